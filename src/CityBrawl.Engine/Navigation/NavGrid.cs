using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// A flat walkable grid over a level: square cells, each free or blocked, with blocked cells widened
/// by the agent's radius (plus half a cell, so any point of a free cell keeps the radius from geometry).
/// Free cells are grouped into regions that reach each other, so an unreachable goal is known at once.
/// </summary>
public sealed class NavGrid
{
    // Cells are stored with a border of blocked cells around the area, so a neighbour is never out of range.
    readonly byte[] _cells;
    readonly int[] _region;
    readonly int[] _fill;
    readonly NavJumpTable _jumps = new();
    bool _regionsDirty = true;
    bool _jumpsDirty = true;

    public NavGrid(Vector3 min, Vector3 max, float cellSize, float agentRadius = 0.4f)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "cell size must be above 0");
        if (!(max.X > min.X) || !(max.Z > min.Z)) throw new ArgumentException($"empty area {min} to {max}");
        Min = min;
        CellSize = cellSize;
        AgentRadius = MathF.Max(0f, agentRadius);
        Width = (int)MathF.Ceiling((max.X - min.X) / cellSize);
        Depth = (int)MathF.Ceiling((max.Z - min.Z) / cellSize);
        Stride = Width + 2;
        _cells = new byte[Stride * (Depth + 2)];
        for (int x = 0; x < Stride; x++)
        {
            _cells[x] = 1;
            _cells[(Depth + 1) * Stride + x] = 1;
        }
        for (int z = 0; z < Depth + 2; z++)
        {
            _cells[z * Stride] = 1;
            _cells[z * Stride + Width + 1] = 1;
        }
        _region = new int[_cells.Length];
        _fill = new int[_cells.Length];
    }

    /// <summary>Builds a grid and blocks it with the static colliders of the engine's active objects.</summary>
    public static NavGrid Build(GameEngine engine, NavGridSettings settings)
    {
        var grid = new NavGrid(settings.Min, settings.Max, settings.CellSize, settings.AgentRadius);
        foreach (var collider in engine.FindObjectsOfType<Collider>())
            if (Blocks(collider, settings) && NavFootprint.TryFrom(collider, out var footprint))
                grid.Block(footprint, settings);
        return grid;
    }

    /// <summary>Solid colliders without a body, enabled, on an allowed layer; agents are never obstacles.</summary>
    static bool Blocks(Collider c, NavGridSettings settings)
    {
        if (!c.IsAlive || !c.enabled || c.IsTrigger || !c.SceneObject.ActiveInHierarchy) return false;
        int layer = c.SceneObject.Layer;
        if ((uint)layer < 32 && ((settings.LayerMask >> layer) & 1) == 0) return false;
        return c.attachedRigidbody is null && c.SceneObject.GetComponentInParent<NavAgent>() is null;
    }

    /// <summary>Area corner; Y is the floor height.</summary>
    public Vector3 Min { get; }
    public float CellSize { get; }
    public float AgentRadius { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    public float FloorY => Min.Y;

    /// <summary>Bumped whenever cells are blocked, so agents re-plan.</summary>
    public int Version { get; private set; }

    public int BlockedCount
    {
        get
        {
            int n = 0;
            for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
                if (_cells[Index(x, z)] != 0) n++;
            return n;
        }
    }

    // Cell indices used by the planner count the border: index = (z + 1) * Stride + x + 1.
    internal int Stride { get; }
    internal byte[] Cells => _cells;
    internal int Index(int x, int z) => (z + 1) * Stride + x + 1;
    internal Vector3 CellCenter(int index) => CellCenter(index % Stride - 1, index / Stride - 1);

    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        float fx = (point.X - Min.X) / CellSize;
        float fz = (point.Z - Min.Z) / CellSize;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return fx >= 0f && fz >= 0f && x < Width && z < Depth;
    }

    public Vector3 CellCenter(int x, int z) => new(Min.X + (x + 0.5f) * CellSize, Min.Y, Min.Z + (z + 0.5f) * CellSize);

    /// <summary>True for a blocked cell and for any cell outside the grid.</summary>
    public bool IsBlocked(int x, int z) => (uint)x >= (uint)Width || (uint)z >= (uint)Depth || _cells[Index(x, z)] != 0;

    public bool IsWalkable(Vector3 point) => TryGetCell(point, out int x, out int z) && _cells[Index(x, z)] == 0;

    /// <summary>The point moved onto the grid's area (kept when it is already inside).</summary>
    public Vector3 Clamp(Vector3 point)
    {
        float eps = CellSize * 1e-3f;
        return new Vector3(
            Math.Clamp(point.X, Min.X + eps, Min.X + Width * CellSize - eps),
            point.Y,
            Math.Clamp(point.Z, Min.Z + eps, Min.Z + Depth * CellSize - eps));
    }

    public void BlockCell(int x, int z)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        _cells[Index(x, z)] = 1;
        Changed();
    }

    /// <summary>Blocks a box standing on the floor (rotated about any axis), widened by the agent radius.</summary>
    public void BlockBox(Vector3 center, Vector3 size, Quaternion rotation) =>
        Rasterize(NavFootprint.Box(center, size * 0.5f, rotation));

    public void BlockBox(Vector3 center, Vector3 size) => BlockBox(center, size, Quaternion.Identity);

    /// <summary>Blocks an upright cylinder or post, widened by the agent radius.</summary>
    public void BlockCircle(Vector3 center, float radius) => Rasterize(NavFootprint.Circle(center, radius, 0f, 0f));

    void Block(NavFootprint footprint, NavGridSettings settings)
    {
        float floor = settings.Min.Y;
        if (footprint.Top <= floor + settings.StepHeight || footprint.Bottom > floor + settings.AgentHeight) return;
        Rasterize(footprint);
    }

    void Rasterize(NavFootprint footprint)
    {
        float inflate = AgentRadius + CellSize * 0.5f;
        var (lo, hi) = footprint.FlatBounds(inflate);
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - Min.X) / CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Y - Min.Z) / CellSize));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((hi.X - Min.X) / CellSize));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((hi.Y - Min.Z) / CellSize));
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            var c = CellCenter(x, z);
            if (footprint.Distance(new Vector2(c.X, c.Z)) < inflate) _cells[Index(x, z)] = 1;
        }
        Changed();
    }

    void Changed()
    {
        Version++;
        _regionsDirty = true;
        _jumpsDirty = true;
    }

    /// <summary>Straight-walk distances for the planner, worked out again after a change.</summary>
    internal NavJumpTable Jumps
    {
        get
        {
            if (_jumpsDirty)
            {
                _jumps.Build(_cells, Stride, Depth + 2);
                _jumpsDirty = false;
            }
            return _jumps;
        }
    }

    /// <summary>
    /// Whether a walker can go straight from <paramref name="from"/> to <paramref name="to"/>: every
    /// cell the segment crosses is free (the start cell may be blocked, so a walker can leave a margin)
    /// and it never slips between two blocked cells that meet at a corner.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float ax = (from.X - Min.X) / CellSize, az = (from.Z - Min.Z) / CellSize;
        float bx = (to.X - Min.X) / CellSize, bz = (to.Z - Min.Z) / CellSize;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int endX = (int)MathF.Floor(bx), endZ = (int)MathF.Floor(bz);
        if (IsBlocked(endX, endZ) || (uint)x >= (uint)Width || (uint)z >= (uint)Depth) return false;
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float deltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float deltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float maxX = stepX > 0 ? (x + 1 - ax) * deltaX : stepX < 0 ? (ax - x) * deltaX : float.PositiveInfinity;
        float maxZ = stepZ > 0 ? (z + 1 - az) * deltaZ : stepZ < 0 ? (az - z) * deltaZ : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (MathF.Min(maxX, maxZ) >= 1f) return true; // the rest of the segment stays in this cell
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                if (IsBlocked(x + stepX, z) || IsBlocked(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
            if (IsBlocked(x, z)) return false;
        }
        return false;
    }

    // Regions.

    /// <summary>The region of a free cell (cells of one region reach each other); 0 for a blocked cell.</summary>
    internal int RegionOf(int index)
    {
        if (_regionsDirty) LabelRegions();
        return _region[index];
    }

    void LabelRegions()
    {
        Array.Clear(_region);
        int next = 0;
        for (int start = 0; start < _cells.Length; start++)
        {
            if (_cells[start] != 0 || _region[start] != 0) continue;
            int label = ++next;
            int head = 0, tail = 0;
            _fill[tail++] = start;
            _region[start] = label;
            while (head < tail)
            {
                int i = _fill[head++];
                Visit(i - 1);
                Visit(i + 1);
                Visit(i - Stride);
                Visit(i + Stride);
            }

            void Visit(int n)
            {
                if (_cells[n] != 0 || _region[n] != 0) return;
                _region[n] = label;
                _fill[tail++] = n;
            }
        }
        _regionsDirty = false;
    }

    /// <summary>The centre of the free cell nearest to the point (at floor height), searching the whole grid; false when no cell is free.</summary>
    public bool TryNearestWalkable(Vector3 point, out Vector3 walkable)
    {
        int cell = NearestFreeCell(point, 0, Math.Max(Width, Depth));
        walkable = cell >= 0 ? CellCenter(cell) : default;
        return cell >= 0;
    }

    /// <summary>
    /// The free cell nearest to the point within <paramref name="maxRing"/> cells, in the given region
    /// (any region for 0); -1 when there is none.
    /// </summary>
    internal int NearestFreeCell(Vector3 point, int region, int maxRing)
    {
        TryGetCell(Clamp(point), out int cx, out int cz);
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            for (int z = cz - ring; z <= cz + ring; z++)
            for (int x = cx - ring; x <= cx + ring; x++)
            {
                if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != ring || IsBlocked(x, z)) continue;
                int i = Index(x, z);
                if (region != 0 && RegionOf(i) != region) continue;
                var c = CellCenter(x, z);
                float d = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = i;
                }
            }
            // A cell of a later ring can still be nearer than a corner cell of this one; one more ring settles it.
            if (best >= 0 && ring * CellSize > MathF.Sqrt(bestDistance)) break;
        }
        return best;
    }
}
