/*
 * Checks how a career fight ends, from the last group's checkpoint to the victory shot. The tests
 * put GameManager into the state in question by setting its flags and objects directly, call the
 * method that ends the shot or the level, and then read back the camera kit, panels, banner, enemy
 * health and animator. Two helpers find the banner's audio source and tell whether the fighter is
 * celebrating.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

/// <summary>The end of a career fight: the last group's marker, the action camera's end and the victory shot.</summary>
public class LastMoveTests
{
    static AudioSource BannerVoice(MatchFixture m) =>
        m.Gm.levelKO!.Transform.Find("audiosource")!.SceneObject.GetComponent<AudioSource>()!;

    /// <summary>
    /// Looks at both the current and the next state of layer 0, because during a fade the victory
    /// state is still only the next one.
    /// </summary>
    static bool HeadsForVictory(MatchFixture m)
    {
        var anim = m.Gm.player!.GetComponentInChildren<Animator>()!;
        return anim.GetCurrentStateInfo(0).IsName(FighterStates.Victory) || anim.GetNextStateInfo(0).IsName(FighterStates.Victory);
    }

    [Fact]
    public void The_last_group_s_marker_gives_the_knockout_its_winning_call_and_arms_last_move_2_s_after_it_comes_out()
    {
        var m = new MatchFixture(level: 3); // one wave: group 1 is the last
        m.Play();
        // These two checks make the later one meaningful: the winning call must be a clip of its
        // own and not yet on the banner.
        Assert.NotSame(m.Gm.koSound, m.Gm.koYouwinSound); // the winning knockout sounds like one
        Assert.NotSame(m.Gm.koYouwinSound, BannerVoice(m).Clip);
        m.ClearEnemies();
        m.EnterCheckpoint();
        Assert.Same(m.Gm.koYouwinSound, BannerVoice(m).Clip);
        // EnterCheckpoint has already run 0.3 s, so the flag is still down at about 1.8 s and has
        // to be up at about 2.3 s.
        m.Run(1.5f);
        Assert.False(m.Gm.lastMove);
        m.Run(0.5f);
        Assert.True(m.Gm.lastMove);
    }

    [Fact]
    public void The_end_of_a_finisher_s_shot_brings_the_fight_back_and_costs_the_first_enemy_10()
    {
        var m = new MatchFixture(level: 3);
        m.Play();
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        var enemy = m.Engine.FindWithTag("Enemy")!.GetComponent<HealthManager>()!;
        (m.Gm.DontMove, m.Gm.DontAttack) = (true, true);
        // From here the scene is set by hand as during a shot: action camera and banner on, game
        // panel off, the kit's view cut short and its listener silent. Each of these has to be
        // undone by the call below.
        m.Gm.ActionCamera!.SetActive(true);
        m.Gm.levelKO!.SetActive(true);
        m.Gm.gamePlayPanel!.SetActive(false);
        kit.Camera.FarClipPlane = 1f;
        kit.AudioListener.enabled = false;

        m.Gm.ActionCamera_Disable();

        Assert.False(m.Gm.DontMove || m.Gm.DontAttack);
        Assert.False(m.Gm.ActionCamera.ActiveSelf);
        Assert.All(m.Gm.ActionCamera.GetComponents<MoveActionCamera>(), f => Assert.False(f.enabled));
        Assert.Equal(200f, kit.Camera.FarClipPlane);
        Assert.True(kit.AudioListener.enabled);
        Assert.True(m.Gm.gamePlayPanel.ActiveSelf);
        Assert.False(m.Gm.levelKO.ActiveSelf);
        // The enemy starts at 100, as the last-move test below shows by finding it untouched.
        Assert.Equal(90, enemy.health);
        Assert.False(HeadsForVictory(m));
    }

    [Fact]
    public void On_the_last_move_the_end_of_the_shot_only_drops_the_banner_and_the_fighter_celebrates()
    {
        var m = new MatchFixture(level: 3);
        m.Play();
        var enemy = m.Engine.FindWithTag("Enemy")!.GetComponent<HealthManager>()!;
        // Set directly, which saves playing through the last checkpoint and its delay.
        m.Gm.lastMove = true;
        (m.Gm.DontMove, m.Gm.DontAttack) = (true, true);
        m.Gm.ActionCamera!.SetActive(true);
        m.Gm.levelKO!.SetActive(true);
        m.Gm.gamePlayPanel!.SetActive(false);

        m.Gm.ActionCamera_Disable();
        // The celebration is read from the animator, so a frame has to pass before it can show.
        m.Tick();

        Assert.False(m.Gm.DontMove || m.Gm.DontAttack);
        Assert.False(m.Gm.levelKO.ActiveSelf);
        // Unlike an ordinary finisher, the action camera stays on and the game panel stays hidden.
        Assert.True(m.Gm.ActionCamera.ActiveSelf);
        Assert.False(m.Gm.gamePlayPanel.ActiveSelf);
        Assert.Equal(100, enemy.health);
        Assert.True(HeadsForVictory(m));
    }

    [Theory]
    [InlineData(4, 1, false, true)]
    [InlineData(1, 1, false, false)] // level 1
    [InlineData(4, 1, true, false)] // after a finisher on the last enemy
    [InlineData(2, 2, false, false)] // story
    [InlineData(4, 3, false, false)] // tutorial
    public void The_victory_shot_plays_only_after_an_ordinary_career_win_past_level_1(int level, int sceneIndex, bool finisher, bool shot)
    {
        var m = new MatchFixture(level, sceneIndex: sceneIndex);
        m.Tick();
        var kit = ThirdPersonCamera.Find(m.Engine)!;
        // Has to be set before LevelComplete, the call whose outcome it changes.
        m.Gm.powerHit = finisher;
        m.Gm.LevelComplete();
        m.Tick();
        // The victory shot takes over from the follow camera and its lock-on, so these two are off
        // exactly when CameraLerp is on.
        Assert.Equal(shot, !kit.enabled);
        Assert.Equal(shot, !kit.GetComponent<LockOn>()!.enabled);
        Assert.Equal(shot, kit.GetComponent<CameraLerp>()!.enabled);
        Assert.Equal(shot, kit.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(shot, HeadsForVictory(m));
    }
}
