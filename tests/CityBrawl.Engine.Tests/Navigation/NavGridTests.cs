/*
 * Checks which places a NavGrid treats as walkable and when one point can see another across it.
 * The first test builds a grid from scene colliders, with objects that should and should not
 * block; the second makes small grids by hand and blocks single cells, so each line can be
 * followed cell by cell.
 */
using System.Numerics;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Navigation;

public class NavGridTests
{
    [Fact]
    public void The_grid_is_blocked_by_static_geometry_widened_by_the_agent_radius_and_by_nothing_else()
    {
        var e = NavScene.Yard(out _);
        var zone = NavScene.Box(e, "zone", new Vector3(10, 1, 4), new Vector3(2, 2, 2));
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var crate = NavScene.Box(e, "crate", new Vector3(4, 0.5f, 4), Vector3.One);
        crate.AddComponent<Rigidbody>();
        var enemy = NavScene.Agent(e, "enemy", new Vector3(12, 0, 6));
        enemy.SceneObject.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        // Its top is at 0.2, low enough to walk over, while the sign below starts at 2.25, high
        // enough to walk under.
        NavScene.Box(e, "kerb", new Vector3(2, 0.1f, 8), new Vector3(2, 0.2f, 2));
        NavScene.Box(e, "sign", new Vector3(14, 2.5f, 7), new Vector3(2, 0.5f, 2));

        // Built after the objects above were added; the yard's own grid was made before them and
        // is not used.
        var grid = NavGrid.Build(e, new NavGridSettings { Min = Vector3.Zero, Max = new Vector3(20, 0, 20) });

        // 20 across in 40 cells makes each cell 0.5 wide.
        Assert.Equal(40, grid.Width);
        Assert.False(grid.IsWalkable(new Vector3(10, 0, 10)));      // on the wall
        Assert.False(grid.IsWalkable(new Vector3(10, 0, 10.6f)));   // within reach of it
        Assert.True(grid.IsWalkable(new Vector3(10, 0, 11.2f)));    // clear of it
        Assert.False(grid.IsWalkable(new Vector3(17, 0, 3)));       // building
        foreach (var open in new[] { new Vector3(10, 0, 4), new Vector3(4, 0, 4), new Vector3(12, 0, 6), new Vector3(2, 0, 8), new Vector3(14, 0, 7) })
            Assert.True(grid.IsWalkable(open), $"{open} should be open");
        // A point outside the bounds counts as blocked and does not throw.
        Assert.False(grid.IsWalkable(new Vector3(-1, 0, 5)));       // off the grid
    }

    [Fact]
    public void Line_of_sight_runs_across_free_cells_and_not_through_walls_or_between_touching_corners()
    {
        var grid = new NavGrid(Vector3.Zero, new Vector3(10, 0, 10), 1f, 0f);
        // With cells of size 1, points ending in .5 are cell centres.
        Assert.True(grid.HasLineOfSight(new Vector3(0.5f, 0, 0.5f), new Vector3(9.5f, 0, 7.5f)));
        grid.BlockCell(5, 5);
        // Runs along row 5, straight through the blocked cell; the line below uses row 6, right
        // beside it, and stays free.
        Assert.False(grid.HasLineOfSight(new Vector3(0.5f, 0, 5.5f), new Vector3(9.5f, 0, 5.5f)));
        Assert.True(grid.HasLineOfSight(new Vector3(0.5f, 0, 6.5f), new Vector3(9.5f, 0, 6.5f)));

        var corners = new NavGrid(Vector3.Zero, new Vector3(4, 0, 4), 1f, 0f);
        corners.BlockCell(1, 2);
        corners.BlockCell(2, 1);
        // Both end cells are free, but the diagonal passes exactly through the point (2, 2), where
        // the two blocked cells touch. Letting it through would send an agent between two corners
        // with no gap.
        Assert.False(corners.HasLineOfSight(new Vector3(1.5f, 0, 1.5f), new Vector3(2.5f, 0, 2.5f)));
    }
}
