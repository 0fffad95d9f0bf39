/*
 * Checks the rule that enemies take turns: EnemyAI_2.checkForOtherEnemies allows a blow only if
 * the fighting enemies passed to it are free and the player is not attacking or reeling. The first
 * tests call it directly with states set by hand or with the real fighter put into a state. The
 * last two let enemies fight for many frames and watch the outcome, counting a new blow whenever
 * Waiting turns from false to true and using InBlow to see who is striking.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class TurnTakingTests
{
    /// <summary>
    /// One busy enemy is enough to forbid a blow, wherever it stands in the list; the rows put it
    /// first, in the middle and last to catch a loop that skips an end.
    /// </summary>
    [Theory]
    [InlineData(new[] { true }, true)]
    [InlineData(new[] { true, false }, false)] // the last one found counts like the others
    [InlineData(new[] { false, true }, false)]
    [InlineData(new[] { true, true, true }, true)]
    [InlineData(new[] { true, true, false }, false)]
    [InlineData(new[] { true, false, true }, false)]
    public void Every_fighting_enemy_found_must_be_free(bool[] free, bool mayAttack)
    {
        var f = new EnemyFixture();
        var enemies = free.Select((_, i) => f.Enemy("Thug", new Vector3(3f * i, 0f, 5f))).ToList();
        for (int i = 0; i < free.Length; i++) enemies[i].thisEnemyState = free[i];
        Assert.Equal(mayAttack, EnemyAI_2.checkForOtherEnemies(enemies.Select(e => e.SceneObject).ToList()));
    }

    [Fact]
    public void An_enemy_standing_by_with_its_AI_off_is_not_waited_for()
    {
        var f = new EnemyFixture();
        var fighting = f.Enemy("Thug", new Vector3(0f, 0f, 5f));
        var standingBy = f.Enemy("Thug2", new Vector3(3f, 0f, 5f), aiOn: false);
        fighting.thisEnemyState = true;
        standingBy.thisEnemyState = false;
        // The idle enemy is marked busy and comes first in the list, so the result is true only if
        // it is passed over and the search goes on to the next.
        Assert.True(EnemyAI_2.checkForOtherEnemies([standingBy.SceneObject, fighting.SceneObject]));
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("Superpunch", false)]
    [InlineData("Hit1", false)]
    [InlineData("Strong", false)]
    [InlineData("Kick", false)]
    [InlineData("Kick2", false)]
    [InlineData("Combo", false)]
    [InlineData("Throw", true)]
    public void No_enemy_starts_a_blow_while_the_player_attacks_or_reels(string playerState, bool mayAttack)
    {
        var fight = new RealFight();
        // This enemy's AI is off, so it is not waited for, and the answer depends on the player's
        // state alone.
        var ai = fight.Enemy(1f);
        fight.PlayerInto(playerState);
        Assert.Equal(mayAttack, EnemyAI_2.checkForOtherEnemies([ai.SceneObject]));
    }

    [Fact]
    public void No_enemy_starts_a_blow_during_any_blow_of_the_fighter()
    {
        var fight = new RealFight();
        var ai = fight.Enemy(1f);
        var actions = fight.PlayerAnim.Controller!.Layers[FighterStates.ActionLayer];
        // The blows are taken from the controller by their tag, so an attack state added later is
        // tested too. The check for a non-empty list keeps a changed tag from letting the loop
        // pass without testing anything.
        var blows = actions.States.Where(s => s.Tag == FighterStates.AttackTag).Select(s => s.Name).ToList();
        Assert.NotEmpty(blows);
        foreach (var blow in blows)
        {
            fight.PlayerInto(blow);
            Assert.False(EnemyAI_2.checkForOtherEnemies([ai.SceneObject]), $"an enemy may strike while the fighter is in \"{blow}\"");
        }
    }

    [Fact]
    public void Of_two_enemies_neither_starts_a_blow_while_the_other_is_busy()
    {
        var f = new EnemyFixture(seed: 5);
        // Both stand 1 m from the origin, since 0.8² + 0.6² = 1, one on either side, so neither
        // has a shorter way to the player.
        var pair = new[] { f.Enemy("Thug", new Vector3(0.8f, 0f, 0.6f)), f.Enemy("Thug2", new Vector3(-0.8f, 0f, 0.6f)) };
        var was = new bool[2];
        var starts = new int[2];
        for (int i = 0; i < 60 * 30; i++)
        {
            f.Tick();
            for (int k = 0; k < 2; k++)
            {
                if (pair[k].Waiting && !was[k]) starts[k]++;
                was[k] = pair[k].Waiting;
            }
            Assert.False(InBlow(pair[0]) && InBlow(pair[1]), $"both enemies strike at {f.Engine.Time.GameTime:0.00}s");
        }
        // At least five starts each show that the turn passes between them; a pair that never
        // attacked would satisfy the overlap check as well.
        Assert.All(starts, n => Assert.True(n >= 5, $"an enemy attacked only {n} times"));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(16, 6)]
    public void A_crowd_round_the_fighter_strikes_one_blow_at_a_time(int level, int size)
    {
        var fight = new RealFight(level);
        string[] looks = ["Thug", "Thug2", "Masked", "Masked2", "girl", "Brute"];
        var crowd = Enumerable.Range(0, size).Select(i =>
        {
            // Spreads the crowd evenly on a circle of 1 m round the fighter, with cosine as the
            // distance ahead and sine as the distance to the side. Five enemies stand 72 degrees
            // apart.
            float a = i * MathF.Tau / size;
            return fight.Enemy(MathF.Cos(a), looks[i], aiOn: true, side: MathF.Sin(a));
        }).ToList();
        var was = new bool[size];
        int blows = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            fight.Health.health = 100; // the fight goes on however often the crowd lands
            fight.Tick();
            int started = 0;
            for (int k = 0; k < size; k++)
            {
                if (crowd[k].Waiting && !was[k]) started++;
                was[k] = crowd[k].Waiting;
            }
            int striking = crowd.Count(InBlow);
            // Starts are counted per frame, because two enemies that both saw everyone free in the
            // same frame would begin together. The count of striking enemies covers blows that
            // overlap later.
            Assert.True(started <= 1, $"{started} blows started in one frame at {fight.Engine.Time.GameTime:0.00}s");
            Assert.True(striking <= 1, $"{striking} enemies strike at once at {fight.Engine.Time.GameTime:0.00}s");
            blows += started;
        }
        Assert.True(blows >= 10, $"the crowd struck only {blows} blows in 40 s");
    }

    /// <summary>The enemy's base layer is in a punch or a kick, or fading into one.</summary>
    static bool InBlow(EnemyAI_2 enemy)
    {
        // A blow counts from the start of its fade-in and for as long as it is the current state,
        // so two blows that merely overlap while blending are caught as well.
        var anim = enemy.anim!;
        return IsBlow(anim.GetCurrentStateInfo(0)) || (anim.IsInTransition(0) && IsBlow(anim.GetNextStateInfo(0)));
    }

    static bool IsBlow(AnimationStateInfo s) =>
        EnemyAnimations.Punches.Concat(EnemyAnimations.Kicks).Any(s.IsName);
}
