/*
 * Checks what an enemy's blow does on contact: reach, damage, push, sparks, sounds, guarding and
 * knockdowns. Most tests call Check4Hit directly with a limb, which skips the attack animation and
 * makes the outcome exact. EnemyFixture serves where a plain player is enough; RealFight is used
 * where the player's own states or guard matter. The last test lets the AI fight by itself to show
 * that its attack counting leads to the same knockdown.
 */
using System.Numerics;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class EnemyBlowTests
{
    [Theory]
    [InlineData(1.2f, 95)]
    [InlineData(1.21f, 100)]
    public void A_blow_reaches_1_2_m_and_no_farther(float distance, int health)
    {
        var f = new EnemyFixture();
        // With its AI off the enemy cannot walk closer during the tick, so the distance stays
        // exactly on one side of the limit.
        var ai = f.EnemyAt(distance, aiOn: false);
        f.Tick();
        ai.Check4Hit(EnemyClipsLimb.Kick);
        Assert.Equal(health, f.PlayerHealth.health);
    }

    /// <summary>
    /// The limit is inclusive: at 1.2 m the speed is 0 and the walk flag is off, at 1.21 m it still
    /// walks.
    /// </summary>
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(1.21f, true)]
    public void An_enemy_exactly_1_2_m_away_stops_walking_and_squares_up(float distance, bool walking)
    {
        var f = new EnemyFixture();
        var ai = f.EnemyAt(distance);
        f.Tick();
        Assert.Equal(walking, ai.anim!.GetBool("walk"));
        Assert.Equal(walking ? EnemyAI_2.WalkSpeed : 0f, ai.Agent!.speed);
    }

    [Theory]
    [InlineData("Boss", 8)]
    [InlineData("Brute", 5)]
    [InlineData("girl", 5)]
    public void Only_the_boss_hits_for_8(string look, int damage)
    {
        var f = new EnemyFixture();
        var ai = f.EnemyAt(1f, look);
        ai.Check4Hit(EnemyClipsLimb.LeftHand);
        Assert.Equal(100 - damage, f.PlayerHealth.health);
    }

    [Fact]
    public void A_landed_blow_shoves_the_player_away_and_up_with_impulses_of_100_and_sparks_where_the_fist_is()
    {
        var f = new EnemyFixture();
        // The fixture keeps the body kinematic, which would swallow the impulses this test
        // measures.
        f.PlayerBody.isKinematic = false;
        var ai = f.EnemyAt(1f);
        f.Tick();
        ai.Check4Hit(EnemyClipsLimb.RightHand);
        // Read before another tick, so gravity has not yet altered the upward part. An impulse of
        // 100 on a mass of 70 gives about 1.43 m/s along each axis.
        var v = f.PlayerBody.velocity;
        Assert.Equal(-100f / 70f, v.Z, 0.01f); // the enemy stands at +z
        Assert.Equal(100f / 70f, v.Y, 0.01f);
        var sparks = f.Engine.AllObjects.Single(o => o.IsAlive && o.Name == "EnemyHit(Clone)");
        Assert.Equal(ai.LimbPosition(EnemyClipsLimb.RightHand), sparks.Transform.Position);
        Assert.Equal([f.Gm.heavyHit2, f.Gm._MaleHurtSound[1]], f.Sounds());
    }

    [Fact]
    public void A_fighter_whose_name_ends_in_girl_cries_out_in_a_female_voice()
    {
        var f = new EnemyFixture(playerName: "Fighter_Maya_girl");
        var ai = f.EnemyAt(1f);
        ai.Check4Hit(EnemyClipsLimb.Kick);
        // The limb selects both sounds: the kick takes the third heavy hit and the hurt cry at
        // index 2, where the right hand takes the second and index 1.
        Assert.Equal([f.Gm.heavyHit3, f.Gm._FemaleHurtSound[2]], f.Sounds());
    }

    [Fact]
    public void A_blow_on_a_knocked_down_player_does_nothing()
    {
        var fight = new RealFight();
        var ai = fight.Enemy(1f);
        fight.PlayerInto("KnockDown");
        ai.Check4Hit(EnemyClipsLimb.Kick);
        Assert.Equal(100, fight.Health.health);
    }

    [Theory]
    [InlineData(EnemyClipsLimb.LeftHand, true)]
    [InlineData(EnemyClipsLimb.RightHand, true)]
    [InlineData(EnemyClipsLimb.Kick, false)]
    public void A_guard_stops_punches_with_blue_sparks_a_bell_and_a_recoil_but_a_kick_goes_through(int limb, bool blocked)
    {
        var fight = new RealFight();
        var ai = fight.Enemy(1f, aiOn: true);
        fight.Tick(2);
        fight.Input.isBlocking = true;
        ai.Check4Hit(limb);
        Assert.Equal(blocked ? 100 : 95, fight.Health.health);
        Assert.Equal(blocked ? 1 : 0, fight.Count("Block(Clone)"));
        Assert.Equal(blocked ? 0 : 1, fight.Count("EnemyHit(Clone)"));
        // The animators enter the triggered reactions during a tick, so their states can be
        // checked only after it.
        fight.Tick();
        // After one frame the recoil may still be blending in, so it counts as either the next or
        // the current state.
        Assert.Equal(blocked, ai.anim!.GetNextStateInfo(0).IsName("Recoil") || ai.anim.GetCurrentStateInfo(0).IsName("Recoil"));
        Assert.Equal(!blocked, fight.PlayerIn("Hit2"));
    }

    [Theory]
    [InlineData(EnemyClipsLimb.LeftHand, "Hit1")]
    [InlineData(EnemyClipsLimb.RightHand, "Hit1")]
    [InlineData(EnemyClipsLimb.Kick, "Hit2")]
    public void A_punch_that_lands_makes_the_fighter_reel_one_way_and_a_kick_the_other(int limb, string reaction)
    {
        var fight = new RealFight();
        var ai = fight.Enemy(1f);
        fight.Tick();
        ai.Check4Hit(limb);
        fight.Tick();
        Assert.True(fight.PlayerIn(reaction), $"the fighter is not in {reaction}");
        Assert.False(fight.PlayerIn(reaction == "Hit1" ? "Hit2" : "Hit1"));
    }

    [Fact]
    public void In_the_tutorial_the_first_blocked_blow_ends_the_block_lesson_and_stops_the_attacks()
    {
        var fight = new RealFight();
        var gm = fight.Gm;
        gm.tutorial = true;
        gm.tutorialLastPanel = fight.Engine.CreateObject("last panel");
        // The panel starts hidden, so finding it active shows that the blocked blow opened it.
        gm.tutorialLastPanel.SetActive(false);
        var ai = fight.Enemy(1f);
        fight.Input.isBlocking = true;
        ai.Check4Hit(EnemyClipsLimb.LeftHand);
        Assert.Equal(1, gm.blockCount);
        Assert.True(gm.DontAttack);
        Assert.True(gm.tutorialLastPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(4, true, 100, true)] // the fourth attack since the last knockdown, a finisher
    [InlineData(3, true, 100, false)] // only the third
    [InlineData(4, false, 100, false)] // a quick blow
    [InlineData(7, true, 6, true)]
    [InlineData(7, true, 5, false)] // 5 health before the blow is too little
    public void A_finisher_that_is_at_least_the_fourth_attack_knocks_a_player_with_more_than_5_health_down(int attacks, bool finisher, int health, bool down)
    {
        var fight = new RealFight();
        var ai = fight.Enemy(1f);
        // The threshold looks at health before the blow: from 6 the player is left with 1 and goes
        // down, from 5 he stays up.
        fight.Health.health = health;
        ai.HitCount = attacks;
        ai.Knockdown = finisher;
        ai.Check4Hit(EnemyClipsLimb.Kick);
        fight.Tick();
        Assert.Equal(down, fight.PlayerIn("KnockDown"));
        // A knockdown restarts the count at 0; otherwise Check4Hit leaves it as it was.
        Assert.Equal(down ? 0 : attacks, ai.HitCount);
        if (!down) return;
        fight.Run(1.1f);
        Assert.True(fight.PlayerIn("StandingUp"), "the fighter gets up a second later");
    }

    [Fact]
    public void An_enemy_left_to_fight_knocks_the_player_down_with_its_own_fourth_attack_when_that_closes_a_series()
    {
        var f = new EnemyFixture();
        var ai = f.EnemyAt(3f);
        f.Tick(2);
        ai.waitNumber = 3; // three quick blows, then the finisher is the fourth attack
        var seen = new List<(int Attacks, bool Finisher)>();
        bool was = false;
        // The count falling back to 0 marks the knockdown. Requiring a seen attack keeps the run
        // from ending at once on a count that has not yet risen.
        Assert.True(f.RunUntil(() =>
        {
            // Recorded as the wait begins, when the attack is already counted but its blow has not
            // yet reset the count.
            if (ai.Waiting && !was) seen.Add((ai.HitCount, ai.Knockdown));
            was = ai.Waiting;
            return ai.HitCount == 0 && seen.Count > 0;
        }, 10f));
        Assert.Equal((4, true), seen[^1]);
        Assert.Equal(100 - 4 * EnemyAI_2.BlowDamage, f.PlayerHealth.health);
    }
}

/// <summary>The limb arguments of the enemies' contact events.</summary>
static class EnemyClipsLimb
{
    /// <summary>
    /// Constants rather than static fields, because InlineData accepts only compile-time values.
    /// </summary>
    public const int LeftHand = Content.Enemies.EnemyClips.LeftHand;
    public const int RightHand = Content.Enemies.EnemyClips.RightHand;
    public const int Kick = Content.Enemies.EnemyClips.RightFoot;
}
