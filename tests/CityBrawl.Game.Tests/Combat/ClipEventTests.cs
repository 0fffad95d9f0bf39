/*
 * Calls the player's clip event methods directly and checks the sounds, effects and flags that
 * result. Heard finds the sounds by comparing the audio sources in the scene before and after a
 * call, so it returns the clip and also the place where it was played. The remaining tests read
 * the state of the enemies, the panel or the player straight after the event, without running the
 * engine in between.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Combat;

/// <summary>The fighter clips' small sound and effect events.</summary>
public class ClipEventTests
{
    static List<(AudioClip Clip, Vector3 At)> Heard(FightFixture f, Action action)
    {
        // Sources that already exist are remembered, so music or an earlier one-shot does not
        // count as a sound of this action.
        var before = f.Engine.FindObjectsOfType<AudioSource>().ToHashSet();
        action();
        return f.Engine.FindObjectsOfType<AudioSource>().Where(s => !before.Contains(s) && s.SceneObject.Name == "One shot audio")
            .Select(s => (s.Clip!, s.Transform.Position)).ToList();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)] // Maya, whose object's name ends in "girl"
    public void The_shout_is_the_fighters_own_voice_and_plays_at_the_camera(int fighter, bool female)
    {
        var f = new FightFixture(fighter: fighter);
        var gm = f.Gm;
        var lens = ThirdPersonCamera.Find(f.Engine)!.Transform.Position;
        var shout = Heard(f, f.Player.Sound1);
        Assert.Equal([female ? gm.Sound1! : gm.Sound2!], shout.Select(s => s.Clip));
        Assert.Equal(lens, shout[0].At);

        // These two events play the male clips whichever fighter is chosen, unlike the shout
        // above.
        Assert.Equal([gm._startSound_male!], Heard(f, f.Player.PlaySound1).Select(s => s.Clip));
        Assert.Equal([gm._superPunchplayerSoundEffect_male!], Heard(f, f.Player.PlaySound2).Select(s => s.Clip));
    }

    [Fact]
    public void The_ground_slam_bursts_dust_upwards_at_the_fighters_feet_with_a_thud_at_the_camera()
    {
        var f = new FightFixture();
        var gm = f.Gm;
        var thud = Heard(f, f.Player.effect);
        Assert.Equal([gm.heavyHit2!], thud.Select(s => s.Clip));
        Assert.Equal(ThirdPersonCamera.Find(f.Engine)!.Transform.Position, thud[0].At);
        var dust = f.Engine.AllObjects.Single(o => o.IsAlive && o.Name == gm.GroundHitParticals!.Name + "(Clone)");
        Assert.Equal(f.Player.Transform.Position, dust.Transform.Position);
        // A dot product close to 1 means the effect's forward axis points straight up, which is
        // the way the dust bursts.
        Assert.True(Vector3.Dot(Vector3.UnitY, dust.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void The_start_ups_end_wakes_every_enemy_and_shows_the_hud()
    {
        var f = new FightFixture(level: 4);
        var enemies = f.Opponents(2);
        // Hidden first, so that finding it active afterwards shows the event did it.
        f.Gm.gamePlayPanel!.SetActive(false);
        f.Player.StartUpEnding();
        Assert.All(enemies, e => Assert.True(e.GetComponent<EnemyAI_2>()!.enabled));
        Assert.True(f.Gm.gamePlayPanel.ActiveSelf);
    }

    [Fact]
    public void Reacting_ends_with_root_motion_off()
    {
        var f = new FightFixture();
        f.Player.playerReactingTrue();
        Assert.True(f.Player.isPlayerReacting);
        // Switched on by hand, so that the check below can only pass if the end of the reaction
        // switches it off.
        f.Anim.applyRootMotion = true;
        f.Player.playerReactingFalse();
        Assert.False(f.Player.isPlayerReacting);
        Assert.False(f.Anim.applyRootMotion);
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, true)]
    [InlineData(new[] { 0, 5 }, false)]
    public void The_victory_check_asks_whether_every_enemy_left_is_out_of_health_and_changes_nothing(int[] health, bool allDown)
    {
        var f = new FightFixture(level: 4);
        var enemies = f.Opponents(health.Length);
        for (int i = 0; i < health.Length; i++) enemies[i].GetComponent<EnemyHealth>()!.health = health[i];
        // One enemy with health left, as in the row 0 and 5, is enough to make the answer false.
        Assert.Equal(allDown, f.Player.CheckForVictory());
        // The check must be a pure question: health and tags are compared afterwards to show that
        // asking it does not defeat or retag anyone.
        Assert.Equal(health, enemies.Select(e => e.GetComponent<EnemyHealth>()!.health).ToArray());
        Assert.All(enemies, e => Assert.Equal("Enemy", e.Tag));
    }
}
