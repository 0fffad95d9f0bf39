/*
 * Lands blows on one enemy and checks how it reacts: flinch, knockdown, getting up, throw or
 * death. Most tests build their scene with Fight, set the enemy's counters by hand, land a blow
 * through the fixture and then run game time until an animation state or physical change shows up.
 * A Rigidbody on the enemy serves as the sign that it is being thrown, and its removal as the end
 * of the throw. The finisher test uses RealFight instead, because it needs the real fighter's
 * attack states.
 */
using System.Numerics;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class EnemyReactionTests
{
    /// <summary>A fixture with <paramref name="others"/> more enemies standing well away, and the one the blows land on.</summary>
    static (EnemyFixture F, EnemyAI_2 Target, EnemyHealth Health) Fight(int others, int health, ulong seed = 7)
    {
        // The extra enemies have their AI off, so they raise the number of enemies without walking
        // into the fight. Health is written only after two frames have run, so the test's value
        // replaces whatever the enemy started with.
        var f = new EnemyFixture(seed);
        for (int i = 0; i < others; i++) f.Enemy("Thug2", new Vector3(20f + 3f * i, 0f, 20f), aiOn: false);
        var ai = f.EnemyAt(1f, aiOn: true);
        f.Tick(2);
        var h = ai.GetComponent<EnemyHealth>()!;
        h.health = health;
        return (f, ai, h);
    }

    /// <summary>
    /// A blow costs 5 before the health test. Alone, 16 leaves 11, which is above 10, so the enemy
    /// falls and ends at 6; 15 leaves exactly 10 and it flinches. With another enemy about, 11
    /// leaves 6, above 5, but 10 leaves 5 and is not enough. A count of 1 before the blow makes
    /// only 2, one short of the three needed.
    /// </summary>
    [Theory]
    [InlineData(0, 16, 2, true, true)] // last enemy: knocked down while above 10 after the blow
    [InlineData(0, 15, 2, true, false)]
    [InlineData(1, 11, 2, true, true)] // with others: above 5 is enough
    [InlineData(1, 10, 2, true, false)]
    [InlineData(1, 50, 1, true, false)] // the third counted blow at the earliest
    [InlineData(1, 50, 2, false, false)] // only a knockdown blow
    public void A_knockdown_blow_fells_the_enemy_by_its_count_and_health_else_it_flinches(int others, int health, int before, bool knockdownBlow, bool down)
    {
        var (f, ai, h) = Fight(others, health);
        ai.hitRecived = before;
        f.Land(ai, knockdownBlow);
        Assert.Equal(down, ai.GetComponent<Rigidbody>() is not null);
        Assert.True(f.RunUntil(() => f.State(ai) is "Died1" or "Hit1" or "Hit2", 0.3f));
        Assert.Equal(down, f.State(ai) == "Died1");
        Assert.Equal(down ? health - 10 : health - 5, h.health); // a knockdown costs 5 more
        // A knockdown starts the count again from zero, while a flinch keeps the blow in it, so
        // the next one can reach three.
        Assert.Equal(down ? 0 : before + 1, ai.hitRecived);
        Assert.False(ai.enemyKnockdown);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 2f)]
    public void A_felled_enemy_gets_up_after_1_s_when_it_is_the_last_and_after_2_s_among_others(int others, float lying)
    {
        var (f, ai, _) = Fight(others, 100);
        ai.hitRecived = 2;
        f.Land(ai, knockdownBlow: true);
        // Stopping 0.1 s early, at 0.9 s or 1.9 s, proves the enemy is still down. The 1.2 s
        // window that follows then bounds the rise from above.
        f.Run(lying - 0.1f);
        Assert.False(ai.anim!.GetBool("standingUp"));
        Assert.False(ai.CheckNockDownState());
        Assert.True(f.RunUntil(() => f.State(ai) == "Getup", 1.2f));
        Assert.True(f.RunUntil(() => f.State(ai) == "Idle" || f.State(ai) == "Walk", 2f));
    }

    [Fact]
    public void The_special_combo_throws_the_enemy_face_down_and_it_pushes_itself_up()
    {
        var (f, ai, _) = Fight(0, 100);
        // With newCombo set, the same third blow leads to NewKnock instead of Died1 and later to
        // StandingUp instead of Getup. The flag is used up by the fall, so it cannot colour the
        // next knockdown.
        ai.hitRecived = 2;
        ai.newCombo = true;
        f.Land(ai, knockdownBlow: true);
        Assert.True(f.RunUntil(() => f.State(ai) == "NewKnock", 0.3f));
        Assert.False(ai.newCombo);
        Assert.True(f.RunUntil(() => f.State(ai) == "StandingUp", 3f));
    }

    [Fact]
    public void A_knockdown_throws_the_enemy_back_two_metres_or_so_and_it_walks_back_in_from_where_it_landed()
    {
        var (f, ai, _) = Fight(1, 100);
        var start = ai.Transform.Position;
        ai.hitRecived = 2;
        f.Land(ai, knockdownBlow: true);
        // The position is read only once the body is gone, since before that the enemy may still
        // be moving.
        Assert.True(f.RunUntil(() => ai.GetComponent<Rigidbody>() is null, 1.5f));
        var landed = ai.Transform.Position;
        float thrown = Vector3.Distance(start, landed);
        Assert.InRange(thrown, 1.5f, 3f);
        Assert.True(landed.Z > start.Z, "away from the player");
        Assert.Equal(start.Y, landed.Y, 3);
        f.Run(2f);
        Assert.True(f.RunUntil(() => ai.distance <= EnemyAI_2.Reach, 5f));
    }

    [Theory]
    [InlineData(EnemyStates.KickKo)]
    [InlineData("Superpunch")]
    public void A_knockdown_during_the_players_finisher_pushes_nothing_and_costs_nothing_more(string finisher)
    {
        var fight = new RealFight();
        fight.Enemy(5f, "Thug2");
        var ai = fight.Enemy(1f, aiOn: true);
        fight.Tick(2);
        fight.PlayerInto(finisher);
        // Count and flag are set by hand and the knockdown sequence is started directly. Health
        // ends at 95, so only the 5 of ApplyDemage was taken and the knockdown's further 5 was
        // not, and no Rigidbody appears.
        ai.hitRecived = 3;
        ai.enemyKnockdown = true;
        var health = ai.GetComponent<EnemyHealth>()!;
        health.ApplyDemage(5);
        fight.Gm.StartSequence(ai.CheckForknockdown2());
        Assert.True(fight.RunUntil(() => ai.anim!.GetCurrentStateInfo(0).IsName("Died1"), 0.3f));
        Assert.Null(ai.GetComponent<Rigidbody>());
        Assert.Equal(95, health.health);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void A_killing_blow_shoves_the_enemy_back_only_while_two_or_more_others_fight_on(int others, bool shoved)
    {
        var (f, ai, h) = Fight(others, 5);
        // Facing and position are taken before the blow, because the shove is measured afterwards
        // along the opposite of this direction.
        var facing = ai.Transform.Forward;
        var start = ai.Transform.Position;
        f.Land(ai);
        Assert.Equal("died", ai.Tag);
        f.Tick(3);
        Assert.Equal(shoved, ai.GetComponent<Rigidbody>() is not null);
        f.Run(0.5f);
        Assert.Null(ai.GetComponent<Rigidbody>());
        float back = Vector3.Dot(ai.Transform.Position - start, -facing);
        if (shoved) Assert.InRange(back, 0.1f, 1f);
        else Assert.Equal(0f, back, 3);
        Assert.Equal(0, h.health);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void An_enemy_at_full_health_falls_after_at_most_20_landed_blows(int others, bool knockdownBlows)
    {
        var (f, ai, h) = Fight(others, 100);
        int landed = 0;
        // Five points a blow bring 100 health to zero in 20 blows. With knockdownBlows, every
        // second blow may fell the enemy for 10, so fewer must do. The limit of 25 ends the loop
        // if the enemy never dies, and the wait before each blow makes sure it is back on its
        // feet.
        while (ai.SceneObject.IsAlive && ai.Tag == "Enemy" && landed < 25)
        {
            Assert.True(f.RunUntil(ai.CheckNockDownState, 5f), "the enemy never got up");
            f.Land(ai, knockdownBlows && landed % 2 == 1);
            landed++;
            f.Run(0.3f);
        }
        Assert.Equal(0, h.health);
        Assert.InRange(landed, 1, 20);
        if (knockdownBlows) Assert.True(landed < 20, $"{landed} blows: the knockdowns' own damage did not count");
    }
}
