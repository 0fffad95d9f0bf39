/*
 * Plays finishers from the button press onward in the real fight scene: which attacks become one,
 * what changes on its first frame, and how the fight is handed back or the level completed. Each
 * test places its enemies with Opponents, presses a button and ticks, since a press goes down only
 * on the next frame. The waits are measured from that press and chosen to fall on either side of
 * an expected moment. The comfort tests then stop on the frame of impact to compare its effects
 * with the player's settings.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Combat;

public class FinisherTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: health 5 against 6, distance 1.9 against 2.0, one
    /// enemy against two, standing against down. Three received hits rule out the finisher for the
    /// strong attack but not for the punch, while two still allow it for the strong attack.
    /// </summary>
    public static TheoryData<int, int, float, bool, int, string, string> Cases => new()
    {
        // enemies, health, distance, down, hitRecived, button, state the fighter goes to
        { 1, 5, 1.9f, false, 0, NamedInputs.Punch, "Superpunch" },
        { 1, 5, 1.9f, false, 0, NamedInputs.StrongAttack, "Superpunch" },
        { 1, 5, 1.9f, false, 0, NamedInputs.Combo, "Superpunch" },
        { 1, 5, 1.9f, false, 0, NamedInputs.Kick, FighterStates.KickKo },
        { 1, 6, 1.9f, false, 0, NamedInputs.Punch, "A" },
        { 1, 6, 1.9f, false, 0, NamedInputs.Kick, "Kick" },
        { 1, 5, 2.0f, false, 0, NamedInputs.Punch, "A" },
        { 1, 5, 2.0f, false, 0, NamedInputs.Combo, "Combo" },
        { 2, 5, 1.9f, false, 0, NamedInputs.Punch, "A" },
        { 2, 5, 1.9f, false, 0, NamedInputs.Kick, "Kick" },
        { 1, 5, 1.9f, true, 0, NamedInputs.Punch, "A" },
        { 1, 5, 1.9f, false, 3, NamedInputs.StrongAttack, "Strong" },
        { 1, 5, 1.9f, false, 3, NamedInputs.Punch, "Superpunch" },
        { 1, 5, 1.9f, false, 2, NamedInputs.StrongAttack, "Superpunch" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_last_standing_enemy_near_and_one_blow_from_defeat_turns_an_attack_into_a_finisher(
        int enemies, int health, float distance, bool down, int hitRecived, string button, string expected)
    {
        // Opponents only keeps enemies and never adds any, so the rows with two need a level that
        // starts with at least two.
        var f = new FightFixture(level: 4);
        var opponents = f.Opponents(enemies, health, distance);
        foreach (var o in opponents) o.GetComponent<EnemyAI_2>()!.hitRecived = hitRecived;
        // The AI is switched off and samples nothing, so the state it would have seen is written
        // for it.
        if (down) f.SetEnemyState(opponents[0], "Died1");
        f.Buttons.Press(button);
        f.Tick();
        Assert.Equal(expected, f.ActionState());
    }

    [Theory]
    [InlineData(NamedInputs.Punch)]
    [InlineData(NamedInputs.Kick)]
    public void A_finisher_hands_the_screen_to_the_action_camera_slows_the_target_and_empties_its_bar(string button)
    {
        var f = new FightFixture();
        var target = f.Opponents(1, health: 5, distance: 1.5f)[0];
        f.Buttons.Press(button);
        f.Tick();

        var gm = f.Gm;
        var point = gm.player!.Transform.Find("CameraPosition")!;
        Assert.True(gm.ActionCamera!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(point.Position, gm.ActionCamera.Transform.Position) < 0.5f);
        var kit = ThirdPersonCamera.Find(f.Engine)!;
        // The kit camera loses the screen by having its view cut to 1 and its listener turned off;
        // the far plane is back at 200 once the finisher is over.
        Assert.Equal(1f, kit.Camera.FarClipPlane);
        Assert.False(kit.AudioListener.enabled);
        Assert.False(gm.gamePlayPanel!.ActiveSelf);
        Assert.Equal(0.3f, target.GetComponent<Animator>()!.speed);
        // The bar is empty from the first frame, before the blow has landed.
        Assert.Equal(0f, gm.enemyfillImg!.FillAmount);
        Assert.Equal("0%", gm.enemyPercentageTxt!.Content);

        // Only the kick locks the fighter and frees the enemy from its agent at the start. The
        // punch leaves that to its SuperPunch beat, so here its flags are still the other way
        // round.
        bool kick = button == NamedInputs.Kick;
        var agent = target.GetComponent<NavAgent>()!;
        Assert.Equal(kick, gm.DontAttack);
        Assert.Equal(kick, gm.DontMove);
        Assert.Equal(!kick, agent.updatePosition);
        Assert.Equal(!kick, agent.updateRotation);
    }

    [Theory]
    [InlineData(true, NamedInputs.Punch, true)]
    [InlineData(true, NamedInputs.Kick, true)]
    [InlineData(false, NamedInputs.Punch, false)]
    public void A_finisher_on_the_last_move_marks_the_power_hit(bool lastMove, string button, bool powerHit)
    {
        var f = new FightFixture();
        f.Opponents(1, health: 5, distance: 1f);
        f.Gm.lastMove = lastMove;
        f.Buttons.Press(button);
        f.Tick();
        Assert.Equal(powerHit, f.Gm.powerHit);
    }

    [Fact]
    public void An_ordinary_attack_on_the_last_move_leaves_the_power_hit_alone()
    {
        var f = new FightFixture();
        // Health 50 rules out the finisher, so this differs from the punch on the last move in
        // that one respect.
        f.Opponents(1, health: 50, distance: 1f);
        f.Gm.lastMove = true;
        f.Buttons.Press(NamedInputs.Punch);
        f.Tick();
        Assert.Equal("A", f.ActionState());
        Assert.False(f.Gm.powerHit);
    }

    [Theory]
    [InlineData(NamedInputs.Punch)]
    [InlineData(NamedInputs.Kick)]
    public void The_finisher_knocks_out_the_last_enemy_shows_the_banner_and_gives_the_fight_back(string button)
    {
        var f = new FightFixture();
        var target = f.Opponents(1, health: 5, distance: 1f)[0];
        f.Buttons.Press(button);
        // Late enough for the banner to be up, yet before the finisher ends; the next 1.2 s carry
        // the fight past its end, 3.9 s after the press.
        f.Run(2.7f);
        Assert.True(f.Gm.levelKO!.ActiveSelf);
        Assert.True(f.Player.isInknockDownState()); // the finisher keeps the fighter's input off

        f.Run(1.2f);
        var gm = f.Gm;
        Assert.False(gm.levelKO.ActiveSelf);
        Assert.False(gm.ActionCamera!.ActiveSelf);
        Assert.Equal(200f, ThirdPersonCamera.Find(f.Engine)!.Camera.FarClipPlane);
        Assert.True(gm.gamePlayPanel!.ActiveSelf);
        Assert.False(gm.DontAttack);
        Assert.False(gm.DontMove);
        // Passes whether the enemy has been destroyed or is still there without its tag.
        Assert.False(target.IsAlive && target.Tag == "Enemy");
        Assert.False(f.Player.isInknockDownState());
    }

    [Fact]
    public void A_finisher_on_the_last_move_completes_the_level_five_seconds_after_the_knockout()
    {
        var f = new FightFixture();
        f.Opponents(1, health: 5, distance: 1f);
        f.Gm.lastMove = true;
        f.Buttons.Press(NamedInputs.Punch);
        f.Run(2.2f); // the knockout comes at 1.9 s into the finisher
        Assert.True(f.Gm.levelKO!.ActiveSelf);
        // With the knockout at about 1.9 s, completion is due near 6.9 s. This run stops at 6.7 s,
        // with the panel still hidden, and the next 0.7 s reach 7.4 s.
        f.Run(4.5f);
        Assert.False(f.Gm.levelCompletePanel!.ActiveSelf);
        var played = f.SoundsDuring(0.7f);
        Assert.True(f.Gm.levelCompletePanel.ActiveSelf);
        Assert.Contains(f.Gm.levelCompleteSound, played);
        // Victory counts while it is still blending in, when it is only the next state.
        Assert.True(f.Anim.GetCurrentStateInfo(0).IsName("Victory") || f.Anim.GetNextStateInfo(0).IsName("Victory"));
        Assert.Contains(f.Engine.FindObjectsOfType<ParticleEmitter>(), p => f.Gm.VectoryEffects.Any(t => p.SceneObject.Name == t.Name + "(Clone)"));
    }
}

public class FinisherComfortTests
{
    [Theory]
    [InlineData(100, true, true)]
    [InlineData(50, false, false)]
    [InlineData(0, true, false)]
    public void The_impact_shakes_flashes_and_freezes_only_as_far_as_the_comfort_settings_let_it(int shake, bool flashes, bool hitStop)
    {
        var f = new FightFixture();
        var settings = CityBrawl.Game.Settings.PlayerSettings.Current;
        // Set once the scene is running, so the effects have to follow a change made after
        // loading.
        settings.Set(CityBrawl.Game.Settings.SettingsTable.Shake, shake);
        settings.Set(CityBrawl.Game.Settings.SettingsTable.Flashes, flashes);
        settings.Set(CityBrawl.Game.Settings.SettingsTable.HitStop, hitStop);
        f.Opponents(1, health: 5, distance: 1f);
        f.Buttons.Press(NamedInputs.Punch);
        var lens = f.Gm.ActionCamera!;
        // Inactive objects must be included, or nothing would be found while the action camera is
        // switched off.
        var camShake = lens.GetComponentInChildren<CityBrawl.Engine.Effects.CameraShake>(includeInactive: true)!;
        var flash = lens.GetComponentInChildren<FinisherFlash>(includeInactive: true)!;
        var freeze = f.Engine.FindObjectOfType<HitStop>()!;

        // The impact is the finisher's heavy thud; look at the frame it lands on.
        bool landed = false;
        // Steps one frame at a time, for at most 150 frames, and stops on the one where the thud
        // starts. Looking later could miss effects that have already faded.
        for (int i = 0; i < 150 && !landed; i++) landed = f.SoundsOf(() => f.Tick()).Contains(f.Gm.heavyHit3!);
        Assert.True(landed, "no impact");

        // The setting scales the shake as a percentage: 100 gives a magnitude of 4 and 50 gives 2.
        // At 0 there must be no shake at all, not one of zero strength.
        Assert.Equal(shake == 0 ? [] : new[] { 4f * shake / 100f }, camShake.Shakes.Select(s => s.Magnitude).ToArray());
        Assert.Equal(flashes, flash.Strength > 0f);
        Assert.Equal(hitStop, freeze.IsStopping);
    }
}
