using System.Numerics;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// Plans paths on a <see cref="NavGrid"/>: a straight line when nothing is in the way, otherwise A* over
/// the eight neighbours (no cutting past a blocked corner) with jump-point pruning: runs of cells that
/// no shorter path could need are skipped with one look-up in the grid's <see cref="NavJumpTable"/>, so
/// only the cells where a path may turn enter the open list. The result is a shortest grid path, whose turning points are then
/// pulled tight by line of sight. The search state lives here and is reused, marked by a generation
/// number, so a query allocates nothing; regions make an unreachable goal fail before any search.
/// </summary>
internal sealed class NavPathFinder
{
    const float Diagonal = 1.41421356f;

    readonly NavCellHeap _open = new();
    readonly List<int> _cells = new();
    readonly List<Vector3> _points = new();
    NavNode[] _nodes = Array.Empty<NavNode>();
    int _generation;
    int _stride;
    int _goal, _goalX, _goalZ;
    byte[] _grid = Array.Empty<byte>();
    NavJumpTable _jumps = new();

    /// <summary>Jump points expanded by the last search (0 when a straight line did).</summary>
    public int LastExpansions { get; private set; }

    /// <summary>Cost in cells of the grid path the last search found, before smoothing.</summary>
    public float LastGridCost { get; private set; }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="from"/> to <paramref name="target"/>. The start
    /// may stand in a blocked margin (it walks out to the nearest free cell). A target off the grid, on a
    /// blocked cell or unreachable fails, unless <paramref name="snapTarget"/>: then the path ends on the
    /// nearest reachable cell within <paramref name="maxSnapCells"/> cells, or fails when there is none.
    /// </summary>
    public bool Plan(NavGrid grid, Vector3 from, Vector3 target, bool snapTarget, int maxSnapCells, NavPath path)
    {
        path.ClearCorners();
        LastExpansions = 0;

        int start = grid.TryGetCell(from, out int sx, out int sz) && !grid.IsBlocked(sx, sz)
            ? grid.Index(sx, sz)
            : grid.NearestFreeCell(from, 0, maxSnapCells);
        if (start < 0) return false;
        int region = grid.RegionOf(start);

        bool inside = grid.TryGetCell(target, out int gx, out int gz);
        if (!inside && !snapTarget) return false;
        if (!inside)
        {
            target = grid.Clamp(target);
            grid.TryGetCell(target, out gx, out gz);
        }
        int goal = grid.Index(gx, gz);
        if (grid.Cells[goal] != 0 || grid.RegionOf(goal) != region)
        {
            if (!snapTarget) return false;
            goal = grid.NearestFreeCell(target, region, maxSnapCells);
            if (goal < 0) return false;
            target = grid.CellCenter(goal) with { Y = target.Y };
        }

        if (grid.HasLineOfSight(from, target))
        {
            path.Add(from);
            path.Add(target);
            path.Finish();
            return true;
        }
        if (!Search(grid, start, goal)) return false;
        Smooth(grid, from, target, path);
        return true;
    }

    bool Search(NavGrid grid, int start, int goal)
    {
        _grid = grid.Cells;
        _jumps = grid.Jumps;
        _stride = grid.Stride;
        _goal = goal;
        _goalX = goal % _stride;
        _goalZ = goal / _stride;
        Prepare(_grid.Length);
        var nodes = _nodes;
        int open = 2 * _generation, closed = open + 1;
        _open.Clear();
        nodes[start] = new NavNode { G = 0f, Parent = -1, Stamp = open };
        _open.Push(start, Octile(start, goal));
        int expansions = 0;
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (nodes[cell].Stamp == closed) continue; // a stale copy of a cell already expanded
            nodes[cell].Stamp = closed;
            expansions++;
            if (cell == goal)
            {
                LastExpansions = expansions;
                LastGridCost = nodes[goal].G;
                Trace(goal);
                return true;
            }
            int parent = nodes[cell].Parent;
            if (parent < 0)
            {
                for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                    if (dx != 0 || dz != 0) Try(cell, dx, dz, open, closed);
                continue;
            }
            int px = parent % _stride, pz = parent / _stride, cx = cell % _stride, cz = cell / _stride;
            int sx = Math.Sign(cx - px), sz = Math.Sign(cz - pz);
            if (sx != 0 && sz != 0)
            {
                // Arrived diagonally: on along both sides of the diagonal and the diagonal itself.
                Try(cell, sx, 0, open, closed);
                Try(cell, 0, sz, open, closed);
                Try(cell, sx, sz, open, closed);
            }
            else
            {
                // Arrived straight: on ahead, plus a turn where a wall behind ended (a forced neighbour).
                Try(cell, sx, sz, open, closed);
                int d = sx + sz * _stride;
                int side = sx != 0 ? _stride : 1;
                for (int s = -1; s <= 1; s += 2)
                {
                    int n = cell + s * side;
                    if (_grid[n] != 0 || _grid[n - d] == 0) continue;
                    int ox = sx != 0 ? 0 : s, oz = sx != 0 ? s : 0;
                    Try(cell, ox, oz, open, closed);
                    Try(cell, sx + ox, sz + oz, open, closed);
                }
            }
        }
        LastExpansions = expansions;
        return false;
    }

    /// <summary>Jumps from <paramref name="cell"/> one way and, when a jump point is found, opens or improves it.</summary>
    void Try(int cell, int dx, int dz, int open, int closed)
    {
        int dzStep = dz * _stride;
        int first = cell + dx + dzStep;
        if (_grid[first] != 0) return;
        int x = first % _stride, z = first / _stride;
        int jump;
        if (dx != 0 && dz != 0)
        {
            if (_grid[cell + dx] != 0 || _grid[cell + dzStep] != 0) return; // no cutting past a corner
            jump = JumpDiagonal(first, x, z, dx, dz);
        }
        else jump = JumpStraight(first, x, z, Direction(dx, dz));
        if (jump < 0) return;
        ref var node = ref _nodes[jump];
        if (node.Stamp == closed) return;
        float g = _nodes[cell].G + Octile(cell, jump);
        if (node.Stamp == open && g >= node.G) return;
        node.G = g;
        node.Parent = cell;
        node.Stamp = open;
        _open.Push(jump, g + Octile(jump, _goal));
    }

    static int Direction(int dx, int dz) => dx > 0 ? 0 : dx < 0 ? 1 : dz > 0 ? 2 : 3;

    /// <summary>
    /// Walks straight from cell (x, z) to the goal, a forced turn, or a wall (-1), reading the distance
    /// from the jump table.
    /// </summary>
    int JumpStraight(int cell, int x, int z, int direction)
    {
        int v = _jumps[direction][cell];
        int toGoal = direction switch
        {
            0 => z == _goalZ && _goalX >= x ? _goalX - x : -1,
            1 => z == _goalZ && _goalX <= x ? x - _goalX : -1,
            2 => x == _goalX && _goalZ >= z ? _goalZ - z : -1,
            _ => x == _goalX && _goalZ <= z ? z - _goalZ : -1,
        };
        if (toGoal >= 0 && (v >= 0 ? toGoal <= v : toGoal < -v - 1)) return _goal;
        return v >= 0 ? cell + v * NavJumpTable.Step(direction, _stride) : -1;
    }

    /// <summary>Walks diagonally to the goal, a cell from which a straight walk finds a jump point, or a wall (-1).</summary>
    int JumpDiagonal(int cell, int x, int z, int dx, int dz)
    {
        var grid = _grid;
        int dzStep = dz * _stride;
        int alongX = dx > 0 ? 0 : 1, alongZ = dz > 0 ? 2 : 3;
        while (true)
        {
            if (grid[cell] != 0) return -1;
            if (cell == _goal) return cell;
            if (JumpStraight(cell + dx, x + dx, z, alongX) >= 0 || JumpStraight(cell + dzStep, x, z + dz, alongZ) >= 0) return cell;
            if (grid[cell + dx] != 0 || grid[cell + dzStep] != 0) return -1;
            cell += dx + dzStep;
            x += dx;
            z += dz;
        }
    }

    float Octile(int a, int b)
    {
        int dx = Math.Abs(a % _stride - b % _stride), dz = Math.Abs(a / _stride - b / _stride);
        return Math.Max(dx, dz) + (Diagonal - 1f) * Math.Min(dx, dz);
    }

    void Prepare(int cells)
    {
        if (_nodes.Length != cells)
        {
            _nodes = new NavNode[cells];
            _generation = 0;
        }
        if (++_generation == int.MaxValue / 2)
        {
            Array.Clear(_nodes);
            _generation = 1;
        }
    }

    void Trace(int goal)
    {
        _cells.Clear();
        for (int c = goal; c >= 0; c = _nodes[c].Parent) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>Start, the jump points, the target; then drops every point the line of sight can skip.</summary>
    void Smooth(NavGrid grid, Vector3 from, Vector3 target, NavPath path)
    {
        _points.Clear();
        _points.Add(from);
        for (int i = 0; i < _cells.Count - 1; i++) _points.Add(grid.CellCenter(_cells[i]));
        _points.Add(target); // the target stands in the goal cell

        path.Add(from);
        int anchor = 0;
        for (int i = 1; i < _points.Count - 1; i++)
        {
            if (grid.HasLineOfSight(_points[anchor], _points[i + 1])) continue;
            path.Add(_points[i]);
            anchor = i;
        }
        path.Add(target);
        path.Finish();
    }
}
