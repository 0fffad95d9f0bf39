using System.Numerics;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Tests.Enemies;

public class TurnTakingTests
{
    [Theory]
    [InlineData(new[] { false }, true)] // alone: its own state is not consulted
    [InlineData(new[] { true, false }, true)] // the last one is never consulted
    [InlineData(new[] { false, true }, false)] // the first one is busy: both wait
    [InlineData(new[] { true, true, false }, true)]
    [InlineData(new[] { true, false, true }, false)]
    public void Every_enemy_but_the_last_found_must_be_free(bool[] free, bool mayAttack)
    {
        var f = new EnemyFixture();
        var enemies = free.Select((_, i) => f.Enemy("Thug", new Vector3(3f * i, 0f, 5f), aiOn: false)).ToList();
        for (int i = 0; i < free.Length; i++) enemies[i].thisEnemyState = free[i];
        Assert.Equal(mayAttack, EnemyAI_2.checkForOtherEnemies(enemies.Select(e => e.SceneObject).ToList()));
    }

    [Theory]
    [InlineData("A", false)]
    [InlineData("Superpunch", false)]
    [InlineData("Hit1", false)]
    [InlineData("Throw", true)]
    public void No_enemy_starts_a_blow_while_the_player_attacks_or_reels(string playerState, bool mayAttack)
    {
        var fight = new RealFight();
        var ai = fight.Enemy(1f);
        fight.PlayerInto(playerState);
        Assert.Equal(mayAttack, EnemyAI_2.checkForOtherEnemies([ai.SceneObject]));
    }

    [Fact]
    public void Of_two_enemies_the_later_one_waits_while_the_first_is_busy_and_the_first_does_not_wait_for_it()
    {
        var f = new EnemyFixture(seed: 5);
        var first = f.Enemy("Thug", new Vector3(0.8f, 0f, 0.6f));
        var second = f.Enemy("Thug2", new Vector3(-0.8f, 0f, 0.6f));
        // A flag is worked out in its enemy's own frame step, which for the first comes before the second's decision.
        bool wasFirst = false, wasSecond = false, secondFreeBefore = true;
        int secondStarts = 0, firstStartsWhileSecondBusy = 0;
        for (int i = 0; i < 60 * 30; i++)
        {
            f.Tick();
            if (second.Waiting && !wasSecond)
            {
                secondStarts++;
                Assert.True(first.thisEnemyState, $"the second enemy started a blow at {f.Engine.Time.GameTime:0.00}s while the first was busy");
            }
            if (first.Waiting && !wasFirst && !secondFreeBefore) firstStartsWhileSecondBusy++;
            wasFirst = first.Waiting;
            wasSecond = second.Waiting;
            secondFreeBefore = second.thisEnemyState;
        }
        Assert.True(secondStarts >= 5, $"the second enemy attacked only {secondStarts} times");
        Assert.True(firstStartsWhileSecondBusy > 0);
    }
}
