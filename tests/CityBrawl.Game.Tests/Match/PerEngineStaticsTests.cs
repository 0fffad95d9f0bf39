/*
 * Checks that the static instances and flags belong to the engine in use, so that several matches
 * can live in one process. One test runs matches in parallel tasks, the other switches between two
 * engines in turn.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class PerEngineStaticsTests
{
    static bool SeesItsOwn(MatchFixture m) =>
        GameManager.instance!.Engine == m.Engine && LevelManager.instance!.Engine == m.Engine
        && vMeleeCombatInput.instance!.Engine == m.Engine;

    [Fact]
    public async Task Matches_played_side_by_side_each_read_their_own_live_objects_between_frames()
    {
        // Four matches run on pool threads at once; a plain shared static would sooner or later
        // show one of them another's objects.
        var runs = new[] { 1, 3, 4, 5 }.Select(level => Task.Run(() =>
        {
            var m = new MatchFixture(level);
            m.Play();
            for (int i = 0; i < 60; i++)
            {
                m.Tick();
                if (!SeesItsOwn(m)) return false;
            }
            return true;
        })).ToArray();
        Assert.All(await Task.WhenAll(runs), Assert.True);
    }

    [Fact]
    public void A_second_engine_has_its_own_flags_and_the_first_gets_its_own_back_when_it_runs_again()
    {
        var first = new MatchFixture(4);
        MainMenu_Manager.islevelSelection = true;
        var firstGm = GameManager.instance;
        // Creating an engine is enough to make it the current one, so the flag and the controller
        // read as unset right away.
        var other = new GameEngine();
        Assert.False(MainMenu_Manager.islevelSelection);
        Assert.Null(GameManager.instance);
        other.Tick(1 / 60f);
        // Ticking the first engine makes it current again, and its earlier values must come back
        // unchanged.
        first.Tick();
        Assert.True(MainMenu_Manager.islevelSelection);
        Assert.Same(firstGm, GameManager.instance);
    }
}
