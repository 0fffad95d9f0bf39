/*
 * Compares NavPathFinder with a simple reference search on randomly blocked grids. For each random
 * pair of free cells, Reference gives the cheapest grid cost, and Plan must succeed exactly when
 * that cost is finite. The planned path may be shorter than the grid path, because its legs need
 * not follow the eight grid directions, but it must not be longer or cross a blocked cell.
 */
using System.Numerics;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Tests.Navigation;

public class NavSearchOptimalityTests
{
    /// <summary>Shortest 8-neighbour path cost (no corner cutting) between cell centres, by plain Dijkstra.</summary>
    static float Reference(NavGrid grid, int sx, int sz, int gx, int gz)
    {
        var cost = new float[grid.Width, grid.Depth];
        for (int x = 0; x < grid.Width; x++)
        for (int z = 0; z < grid.Depth; z++)
            cost[x, z] = float.PositiveInfinity;
        var queue = new PriorityQueue<(int X, int Z), float>();
        cost[sx, sz] = 0;
        queue.Enqueue((sx, sz), 0);
        while (queue.TryDequeue(out var c, out float d))
        {
            // A cell is queued again whenever a cheaper way to it turns up, so older, dearer
            // entries remain in the queue and are skipped here.
            if (d > cost[c.X, c.Z]) continue;
            // Step costs are positive, so the first current entry taken out for the goal is
            // already the cheapest. Equal start and goal give 0.
            if (c.X == gx && c.Z == gz) return d;
            for (int dx = -1; dx <= 1; dx++)
            for (int dz = -1; dz <= 1; dz++)
            {
                int nx = c.X + dx, nz = c.Z + dz;
                // This relies on IsBlocked answering true outside the grid; otherwise cost[nx, nz]
                // would be indexed out of range at the edges.
                if ((dx == 0 && dz == 0) || grid.IsBlocked(nx, nz)) continue;
                // A diagonal step needs both cells beside it free: going from (2, 2) to (3, 3)
                // requires (3, 2) and (2, 3) to be open.
                if (dx != 0 && dz != 0 && (grid.IsBlocked(c.X + dx, c.Z) || grid.IsBlocked(c.X, c.Z + dz))) continue;
                float nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2) : 1f);
                if (nd >= cost[nx, nz]) continue;
                cost[nx, nz] = nd;
                queue.Enqueue((nx, nz), nd);
            }
        }
        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(2, 0.3f)]
    [InlineData(3, 0.35f)]
    public void Planned_paths_exist_exactly_when_a_grid_path_does_and_are_never_longer_than_the_shortest_one(int seed, float density)
    {
        var rng = new Rng((ulong)seed);
        // Cells of 1 m keep Reference's cost of 1 per straight step in the same unit as
        // path.length.
        var grid = new NavGrid(Vector3.Zero, new Vector3(32, 0, 24), 1f, 0f);
        for (int x = 0; x < grid.Width; x++)
        for (int z = 0; z < grid.Depth; z++)
            if (rng.Chance(density)) grid.BlockCell(x, z);
        var finder = new NavPathFinder();
        var path = new NavPath();
        int found = 0;
        for (int i = 0; i < 300; i++)
        {
            int sx = rng.Range(0, grid.Width), sz = rng.Range(0, grid.Depth), gx = rng.Range(0, grid.Width), gz = rng.Range(0, grid.Depth);
            if (grid.IsBlocked(sx, sz) || grid.IsBlocked(gx, gz)) continue;
            var from = grid.CellCenter(sx, sz);
            var to = grid.CellCenter(gx, gz);
            float best = Reference(grid, sx, sz, gx, gz);
            // Snapping is off, so an unreachable goal has to fail instead of ending at some other
            // cell.
            bool ok = finder.Plan(grid, from, to, snapTarget: false, maxSnapCells: 0, path);
            Assert.Equal(!float.IsPositiveInfinity(best), ok);
            if (!ok) continue;
            found++;
            // The grid cost is compared only if the search expanded cells; with no expansions
            // there is no search result to check.
            if (finder.LastExpansions > 0) Assert.Equal(best, finder.LastGridCost, 3);
            Assert.True(path.length <= best + 1e-3f, $"path {from}->{to} is {path.length}, shortest grid path {best}");
            for (int c = 0; c + 1 < path.corners.Count; c++)
                Assert.True(grid.HasLineOfSight(path.corners[c], path.corners[c + 1]), $"leg {c} of {from}->{to} crosses a blocked cell");
        }
        // Guards against a grid so blocked that nearly every pair is skipped and the test passes
        // without checking anything.
        Assert.True(found > 30, $"only {found} reachable pairs were tried");
    }
}
