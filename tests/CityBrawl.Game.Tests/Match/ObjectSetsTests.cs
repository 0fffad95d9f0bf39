/*
 * Checks two small helpers that switch sets of scene objects on and off, each in a bare engine
 * without a match. The order of the switching is part of what is tested.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class ObjectSetsTests
{
    [Fact]
    public void A_level_data_job_shows_its_set_then_hides_its_other_set_so_an_object_in_both_ends_hidden()
    {
        var e = new GameEngine(seed: 1);
        var holder = e.CreateObject("levels").AddComponent<CityBrawl.Game.Match.Levels>();
        Assert.Same(holder, CityBrawl.Game.Match.Levels.Instance);
        var (a, b, both) = (e.CreateObject("a"), e.CreateObject("b"), e.CreateObject("both"));
        a.SetActive(false);
        // An empty set takes index 0, so job 1 must pick the second entry, which shows that the
        // argument is a zero-based index.
        holder.ObjectsData.Add(new Objectsdata());
        holder.ObjectsData.Add(new Objectsdata { ObjectsToShow = [a, both], ObjectsToHide = [b, both] });

        holder.DoLevelDataJob(1);

        Assert.Equal((true, false, false), (a.ActiveSelf, b.ActiveSelf, both.ActiveSelf));
    }

    [Fact]
    public void Level_objects_come_on_each_time_their_holder_becomes_active()
    {
        var e = new GameEngine(seed: 1);
        var holder = e.CreateObject("holder");
        holder.SetActive(false);
        var shown = e.CreateObject("shown");
        shown.SetActive(false);
        holder.AddComponent<LevelObjects>().levelObjects.Add(shown);

        holder.SetActive(true);
        Assert.True(shown.ActiveSelf);
        // The object is hidden by hand before its holder goes off and on, so only a repeated
        // activation can bring it back.
        shown.SetActive(false);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(shown.ActiveSelf);
    }
}
