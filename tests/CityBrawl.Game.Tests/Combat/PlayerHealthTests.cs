/*
 * Checks how the fighter's health changes and what follows when it reaches 0, then the pickups and
 * water zones that act on it. Most tests set the health field directly, call ApplyDemage or place
 * an object on a fighter, and read the result from the health, the bar, the panels or the sounds
 * played. Negative damage is healing. Death runs on a delay, so tests step the engine to just
 * before and just after the moment a panel is due. The fixtures build a fresh match for each case.
 */
using CityBrawl.Engine.Ads;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Combat;

public class PlayerHealthTests
{
    /// <summary>
    /// The cases are a blow past the bottom (3 - 5 gives 0), a plain one (50 - 5 = 45), healing
    /// past the top (80 + 50 stops at 100) and healing from 0, which has no effect.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 0)]
    [InlineData(50, 5, 45)]
    [InlineData(80, -50, 100)]
    [InlineData(0, -50, 0)]
    public void Damage_and_healing_stay_within_0_and_100_and_nothing_brings_back_0(int start, int damage, int expected)
    {
        var f = new FightFixture();
        f.Health.health = start;
        f.Health.ApplyDemage(damage);
        Assert.Equal(expected, f.Health.health);
        // The bar takes a fraction and the text a whole percentage, so 45 health reads as 0.45 and
        // "45%".
        Assert.Equal(expected / 100f, f.Gm.healthBar!.FillAmount);
        Assert.Equal($"{expected}%", f.Gm.healthPercentageTxt!.Content);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-50)]
    public void While_damage_is_off_neither_blows_nor_healing_change_health(int damage)
    {
        var f = new FightFixture();
        f.Health.health = 60;
        // This flag gates the whole of ApplyDemage, so healing passed as negative damage is
        // refused as well.
        f.Gm.IsApplyDemage = false;
        f.Health.ApplyDemage(damage);
        Assert.Equal(60, f.Health.health);
    }

    [Theory]
    [InlineData(0, "Jack Stone")]
    [InlineData(1, "Maya Lin")]
    public void The_bar_shows_the_chosen_fighters_name(int fighter, string name)
    {
        var f = new FightFixture(fighter: fighter);
        Assert.Equal(name, f.Gm.nameTxt!.Content);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void At_0_the_fighter_dies_once_with_its_own_voice(int fighter, bool female)
    {
        var f = new FightFixture(fighter: fighter);
        f.Health.health = 3;
        var played = f.SoundsOf(() => f.Health.ApplyDemage(5));
        Assert.False(f.Gm.isGame);
        // The whole list is compared, so a second sound or the other fighter's voice would fail
        // here.
        Assert.Equal(new[] { female ? f.Gm._FemaleDeathSound : f.Gm.playerDeathSoundEffect }, played);
        f.Tick(2);
        Assert.Equal("Death", f.ActionState());
        // Health is already 0, so another blow must not start the death again; its sound would
        // give that away.
        Assert.Empty(f.SoundsOf(() => f.Health.ApplyDemage(5)));
    }

    [Fact]
    public void Reaching_0_when_the_match_is_no_longer_live_starts_no_death()
    {
        var f = new FightFixture();
        // The blow still takes health to 0, but the death sequence depends on the match being
        // live. The 2.5 s run goes past the two seconds after which the failure panel would open.
        f.Gm.isGame = false;
        f.Health.health = 5;
        Assert.Empty(f.SoundsOf(() => f.Health.ApplyDemage(5)));
        Assert.Equal(0, f.Health.health);
        f.Run(2.5f);
        Assert.False(f.Gm.levelFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void Without_a_rewarded_ad_the_level_fails_two_seconds_after_death()
    {
        var f = new FightFixture();
        f.Health.health = 5;
        f.Health.ApplyDemage(5);
        // 1.9 s and then 2.1 s after death lie on either side of the two-second delay, so the
        // panel can open neither early nor late.
        f.Run(1.9f);
        Assert.False(f.Gm.levelFailedPanel!.ActiveSelf);
        f.Run(0.2f);
        Assert.True(f.Gm.levelFailedPanel.ActiveSelf);
        Assert.False(f.Gm.rewardedVideoPanel!.ActiveSelf);
    }

    [Fact]
    public void With_a_rewarded_ad_ready_the_revive_offer_comes_one_second_after_death_and_a_revive_gets_the_fighter_up()
    {
        // The simulation is set before the scene loads, and the test then waits until an ad is
        // ready. This must come before the fatal blow, as readiness decides between the revive
        // offer and plain failure.
        var f = new FightFixture(beforeLoad: e => AdPlatform.Of(e).Simulation = AdSimulation.Always);
        Assert.True(f.Engine.RunUntil(() => AdManager.Instance!.RewardedReady, 2f));
        f.Health.health = 5;
        f.Health.ApplyDemage(5);
        // The offer is due at one second: it must be absent at 0.9 s and present at 1.1 s, in
        // place of the play panel and without the failure panel.
        f.Run(0.9f);
        Assert.False(f.Gm.rewardedVideoPanel!.ActiveSelf);
        f.Run(0.2f);
        Assert.True(f.Gm.rewardedVideoPanel.ActiveSelf);
        Assert.True(f.Gm.rewardedVideoPanel.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(f.Gm.gamePlayPanel!.ActiveSelf);
        Assert.False(f.Gm.levelFailedPanel!.ActiveSelf);

        f.Run(0.5f); // the offer's countdown is running
        f.Gm.OnWatchRewardedAd();
        // Two seconds leave time for getting up. They also go past the moment of plain failure, so
        // health of 50 shows that the revive held.
        f.Run(2f);
        Assert.Equal(50, f.Health.health);
        Assert.False(f.Player.isInknockDownState());
    }

    [Fact]
    public void After_a_revive_the_bar_and_percentage_show_the_health_the_fighter_got_back()
    {
        var f = new FightFixture();
        f.Health.health = 5;
        f.Health.ApplyDemage(5);
        Assert.Equal((0f, "0%"), (f.Gm.healthBar!.FillAmount, f.Gm.healthPercentageTxt!.Content));
        // No frame runs between this call and the check, so the health and its display have to
        // change within the call itself.
        f.Gm.OnWatchRewardedAd();
        Assert.Equal((0.5f, "50%"), (f.Gm.healthBar.FillAmount, f.Gm.healthPercentageTxt.Content));
    }

    [Fact]
    public void Dying_in_the_tutorial_ends_in_the_tutorials_own_failure()
    {
        var m = new MatchFixture(1, 0, sceneIndex: 3);
        m.Tick();
        var gm = m.Gm;
        // Damage and the live match are switched on by hand: with the first off the blow would be
        // ignored, and with the second off no death would start.
        gm.IsApplyDemage = true;
        gm.isGame = true;
        var health = gm.player!.GetComponent<PlayerHealth>()!;
        health.health = 5;
        health.ApplyDemage(5);
        m.Run(2.1f);
        // In the tutorial a death ends on levelCompletePanel with movement locked, and
        // levelFailedPanel stays closed.
        Assert.True(gm.levelCompletePanel!.ActiveSelf);
        Assert.False(gm.levelFailedPanel!.ActiveSelf);
        Assert.True(gm.DontMove);
    }
}

public class PickupAndWaterTests
{
    /// <summary>
    /// Places the object first and then makes it a pickup. No frame runs here, so the caller has to
    /// tick the engine before anyone can touch it.
    /// </summary>
    static SceneObject PickupAt(FightFixture f, Vector3 at)
    {
        var p = f.Engine.CreateObject("HealthPickup");
        p.Transform.Position = at;
        CombatPickups.HealthPickup(p);
        return p;
    }

    /// <summary>
    /// Healing goes through the same rules as damage: 80 + 50 stops at 100, 30 becomes 80, 0 stays
    /// 0, and 60 is unchanged while damage is off. The pickup is spent and heard in each case.
    /// </summary>
    [Theory]
    [InlineData(80, true, 100)]
    [InlineData(30, true, 80)]
    [InlineData(0, true, 0)]
    [InlineData(60, false, 60)]
    public void Walking_into_the_pickup_heals_50_and_uses_it_up_even_when_it_heals_nothing(int health, bool damageOn, int expected)
    {
        var f = new FightFixture();
        f.Health.health = health;
        f.Gm.IsApplyDemage = damageOn;
        var pickup = PickupAt(f, f.Gm.player!.Transform.Position);
        var played = f.SoundsDuring(3 / 60f);
        Assert.Equal(expected, f.Health.health);
        Assert.False(pickup.IsAlive);
        Assert.Contains(f.Gm.healthGainSoundEffect, played);
    }

    [Fact]
    public void An_enemy_walks_through_the_pickup()
    {
        var f = new FightFixture();
        // The enemy stands 5 m off so that the player does not touch the pickup laid at its feet
        // and use it up.
        var e = f.Opponents(1, distance: 5f)[0];
        var pickup = PickupAt(f, e.Transform.Position);
        f.Tick(3);
        Assert.True(pickup.IsAlive);
    }

    [Fact]
    public void The_endless_spawners_pickup_is_the_same_healing_cross()
    {
        var f = new FightFixture();
        f.Health.health = 40;
        // Instantiates the object the game manager holds for spawning instead of building one with
        // PickupAt; 40 + 50 = 90 shows the same healing.
        f.Engine.Instantiate(f.Gm.healthObject!, f.Gm.player!.Transform.Position, Quaternion.Identity);
        f.Tick(3);
        Assert.Equal(90, f.Health.health);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Stepping_into_the_water_loses_the_level(bool player, bool fails)
    {
        var f = new FightFixture();
        // With 6 m between the two, a zone laid under one of them leaves the other dry, so the
        // result depends on who stands in it.
        var e = f.Opponents(1, distance: 6f)[0];
        var at = player ? f.Gm.player!.Transform.Position : e.Transform.Position;
        var zone = f.Engine.CreateObject("WaterZone");
        zone.Transform.Position = at - new Vector3(0, 0.6f, 0);
        CombatPickups.Water(zone, new(at.X, at.Z, 2f, 2f));
        f.Tick(3);
        Assert.Equal(fails, f.Gm.levelFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void Walking_into_the_water_after_the_level_is_won_keeps_the_win()
    {
        var f = new FightFixture();
        // The win has to come before the water zone exists; the later contact must then neither
        // close the win panel nor open the failure panel.
        f.Gm.LevelComplete();
        var at = f.Gm.player!.Transform.Position;
        var zone = f.Engine.CreateObject("WaterZone");
        zone.Transform.Position = at - new Vector3(0, 0.6f, 0);
        CombatPickups.Water(zone, new(at.X, at.Z, 2f, 2f));
        f.Tick(3);
        Assert.True(f.Gm.levelCompletePanel!.ActiveSelf);
        Assert.False(f.Gm.levelFailedPanel!.ActiveSelf);
    }
}
