/*
 * Checks the NEXT button of the level complete panel: it moves on only after a win, stores the
 * following level before loading its fight, and is not offered after level 21.
 */
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class NextLevelTests
{
    /// <summary>
    /// Inactive objects are included because the panel is still hidden in the tests that have not
    /// won the level.
    /// </summary>
    static NextLevelButton Next(MatchFixture f) => f.Gm.levelCompletePanel!.GetComponentInChildren<NextLevelButton>(includeInactive: true)!;

    [Fact]
    public void Next_after_a_won_level_stores_the_next_one_and_loads_the_fight_for_it()
    {
        var f = new MatchFixture(level: 1);
        f.Gm.LevelComplete();
        f.Tick();
        int paid = f.Engine.Store.GetInt("Cash");
        var next = Next(f);
        Assert.True(next.button!.ActiveInHierarchy);
        next.NextLevel();
        Assert.Equal(2, f.Engine.Store.GetInt("Level"));
        // Loading takes some frames, and the controller may be missing meanwhile, so both its
        // presence and its level are awaited.
        Assert.True(f.Engine.RunUntil(() => GameManager.instance != null && GameManager.instance.Match.Level == 2, 1f));
        Assert.Equal(paid, f.Engine.Store.GetInt("Cash")); // the win is paid once
    }

    [Fact]
    public void Next_before_the_level_is_won_does_nothing()
    {
        var f = new MatchFixture(level: 4);
        var next = Next(f);
        next.NextLevel();
        f.Tick(3);
        Assert.Equal(4, f.Engine.Store.GetInt("Level"));
        // The same controller is still there after three frames, so no scene was reloaded either.
        Assert.Same(f.Gm, GameManager.instance);
    }

    [Fact]
    public void The_last_level_offers_no_next()
    {
        var f = new MatchFixture(level: 21);
        f.Gm.levelCompletePanel!.SetActive(true);
        Assert.False(Next(f).button!.ActiveSelf);
    }
}
