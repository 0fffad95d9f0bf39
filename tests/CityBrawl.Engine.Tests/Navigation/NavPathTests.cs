/*
 * Checks path planning and walking on the walled yard that NavScene builds. CalculatePath fills a
 * NavPath and leaves the agent standing, while SetDestination gives the agent a path to walk as
 * frames run. The two treat an unreachable target differently: CalculatePath fails, SetDestination
 * looks for a reachable cell nearby. Each test builds its own engine, so changing MaxSnapCells in
 * one does not affect another.
 */
using System.Numerics;
using CityBrawl.Engine.Navigation;

namespace CityBrawl.Engine.Tests.Navigation;

public class NavPathTests
{
    [Fact]
    public void A_path_to_the_far_side_of_a_wall_goes_round_its_end_on_clear_straight_legs()
    {
        var e = NavScene.Yard(out var grid);
        var agent = NavScene.Agent(e, "walker", new Vector3(10, 0, 7));
        var path = new NavPath();
        var target = new Vector3(10, 0, 13);
        Assert.True(agent.CalculatePath(target, path));

        var c = path.corners;
        Assert.Equal(new Vector3(10, 0, 7), c[0]);
        Assert.Equal(target, c[^1]);
        Assert.InRange(c.Count, 3, 5);
        for (int i = 0; i + 1 < c.Count; i++) Assert.True(grid.HasLineOfSight(c[i], c[i + 1]), $"leg {i} crosses a wall");
        // The wall spans x = 4 to 16, so a turn must lie at least 0.4 m beyond one of its ends.
        // The first and last corners are start and target, both at x = 10, and are left out.
        Assert.True(c.Skip(1).SkipLast(1).All(p => p.X < 3.6f || p.X > 16.4f), "turns round an end of the wall: " + string.Join(" ", c));
        // Round the nearer end: about 2 × √(6.9² + 3²) with the margin; far less than round the far end.
        Assert.InRange(path.length, 14f, 16.5f);
        Assert.False(agent.hasPath); // calculating does not walk
    }

    /// <summary>
    /// The courtyard centre is open ground but walled in, so it fails for want of a route; the
    /// building centre is blocked and x = 25 lies past the grid's edge at 20.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Targets => new()
    {
        { "open ground", new Vector3(15, 0, 15), true },
        { "inside the building", new Vector3(17.5f, 0, 3.5f), false },
        { "off the grid", new Vector3(25, 0, 5), false },
        { "inside the closed courtyard", new Vector3(3.5f, 0, 16.5f), false },
        { "behind the wall", new Vector3(10, 0, 13), true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Calculate_path_fails_for_targets_off_the_walkable_area_or_out_of_reach(string where, Vector3 target, bool expected)
    {
        var e = NavScene.Yard(out _);
        var agent = NavScene.Agent(e, "walker", new Vector3(10, 0, 3));
        var path = new NavPath();
        Assert.True(agent.CalculatePath(target, path) == expected, where);
        // A failed calculation must also leave the path empty, so a caller cannot follow corners
        // from a failed plan.
        Assert.Equal(expected, !path.IsEmpty);
    }

    [Fact]
    public void Remaining_distance_is_zero_without_a_path_and_the_length_left_with_one()
    {
        var e = NavScene.Yard(out _);
        var agent = NavScene.Agent(e, "walker", new Vector3(2, 0, 2));
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);

        Assert.True(agent.SetDestination(new Vector3(2, 0, 8)));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        // The straight run from z = 2 to z = 8 is 6 m, and it is known before any frame has run.
        Assert.Equal(6f, agent.remainingDistance, 3);
        e.Frames(30);
        Assert.InRange(agent.remainingDistance, 0.5f, 5.5f);

        agent.ResetPath();
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
    }

    [Fact]
    public void A_destination_out_of_reach_is_moved_to_the_nearest_reachable_cell_or_gives_no_path()
    {
        var e = NavScene.Yard(out var grid);
        var agent = NavScene.Agent(e, "walker", new Vector3(10, 0, 3));

        Assert.True(agent.SetDestination(new Vector3(3.5f, 0, 16.5f))); // the courtyard: just outside its wall
        var end = agent.path.corners[^1];
        Assert.True(grid.IsWalkable(end));
        Assert.InRange(Vector3.Distance(end with { Y = 0 }, new Vector3(3.5f, 0, 16.5f)), 2f, 4.5f);

        // The courtyard walls' outer faces are 2.7 m from its centre. With the snap search cut to
        // 2 cells no reachable cell is found, and the failed call must also drop the path set
        // above.
        e.GetSystem<NavigationSystem>()!.MaxSnapCells = 2;
        Assert.False(agent.SetDestination(new Vector3(3.5f, 0, 16.5f)));
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        e.Frames(10);
        Assert.Equal(new Vector3(10, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void Planning_reuses_its_memory()
    {
        var e = NavScene.Yard(out _);
        var agent = NavScene.Agent(e, "walker", new Vector3(10, 0, 7));
        var path = new NavPath();
        // The last target is unreachable, so the failing search is measured for allocations along
        // with the successful ones.
        var targets = new[] { new Vector3(10, 0, 13), new Vector3(2, 0, 12), new Vector3(18, 0, 18), new Vector3(3.5f, 0, 16.5f) };
        foreach (var t in targets) agent.CalculatePath(t, path); // warm up
        Assert.Equal(0, Allocations.SteadyState(() =>
        {
            for (int i = 0; i < 200; i++) agent.CalculatePath(targets[i % targets.Length], path);
        }));
    }
}
