using System.Diagnostics;
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// Moves the engine's <see cref="NavAgent"/>s once per frame in the animation step (after the frame
/// steps, timed calls and sequences, before the after-frame step), in creation order, then pushes
/// apart agents that stand inside each other or inside a <see cref="NavObstacle"/>. A push never
/// sets a walking agent back along its way: the part against its heading is dropped, so it slides
/// past instead. Paths are planned on <see cref="Grid"/> when a
/// destination is given; without a grid the ground is open and paths are straight.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    readonly List<NavAgent> _agents = new();
    readonly List<NavObstacle> _obstacles = new();
    readonly NavPathFinder _finder = new();
    NavGrid? _grid;

    public NavGrid? Grid
    {
        get => _grid;
        set
        {
            _grid = value;
            GridChanges++;
        }
    }

    /// <summary>How far (in cells) a destination off the walkable area is moved to the nearest reachable cell.</summary>
    public int MaxSnapCells { get; set; } = 16;

    /// <summary>Counts grid swaps; with the grid's own version it tells agents to re-plan.</summary>
    internal int GridChanges { get; private set; }

    public IReadOnlyList<NavAgent> Agents => _agents;

    /// <summary>Seconds spent moving agents and planning paths since the last reset, and paths planned.</summary>
    public double MoveSeconds { get; private set; }
    public double PathSeconds { get; private set; }
    public long PathQueries { get; private set; }

    /// <summary>Jump points the last search expanded (0 when a straight line was clear).</summary>
    public int LastExpansions => _finder.LastExpansions;

    public void ResetTimings()
    {
        MoveSeconds = PathSeconds = 0;
        PathQueries = 0;
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);
    internal void Register(NavObstacle obstacle) => _obstacles.Add(obstacle);

    /// <summary>A walkable route between two points into <paramref name="path"/>, the destination moved onto the walkable area when it lies off it.</summary>
    public bool CalculatePath(Vector3 from, Vector3 target, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Plan(from, target, snapTarget: true, path);
    }

    /// <summary>Plans a path; see <see cref="NavPathFinder.Plan"/>. Without a grid the path is the straight line.</summary>
    internal bool Plan(Vector3 from, Vector3 target, bool snapTarget, NavPath path, bool onGrid = true)
    {
        long start = Stopwatch.GetTimestamp();
        bool ok;
        if (_grid is null || !onGrid)
        {
            path.ClearCorners();
            path.Add(from);
            path.Add(target);
            path.Finish();
            ok = true;
        }
        else ok = _finder.Plan(_grid, from, target, snapTarget, MaxSnapCells, path);
        PathSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        PathQueries++;
        return ok;
    }

    protected internal override void OnAnimate(float deltaTime)
    {
        long start = Stopwatch.GetTimestamp();
        int keep = 0;
        for (int i = 0; i < _agents.Count; i++)
            if (!_agents[i].Removed) _agents[keep++] = _agents[i];
        _agents.RemoveRange(keep, _agents.Count - keep);
        _obstacles.RemoveAll(o => o.Removed);

        double planned = PathSeconds;
        foreach (var agent in _agents)
            if (agent.IsActiveAndEnabled) agent.Move(deltaTime);
        Separate();
        MoveSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds - (PathSeconds - planned);
    }

    /// <summary>
    /// Pushes overlapping agents apart on the ground plane; one that physics or a script holds does
    /// not move, and of two with different <see cref="NavAgent.avoidancePriority"/> only the higher one moves.
    /// </summary>
    void Separate()
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.IsActiveAndEnabled) continue;
            for (int j = i + 1; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (!b.IsActiveAndEnabled) continue;
                if (!Overlap(a.Transform.Position, b.Transform.Position, a.radius + b.radius, i + j, out var dir, out float overlap)) continue;
                bool moveA = a.CanBePushed && a.avoidancePriority >= b.avoidancePriority;
                bool moveB = b.CanBePushed && b.avoidancePriority >= a.avoidancePriority;
                if (!moveA && !moveB) continue;
                float shareA = moveA ? (moveB ? 0.5f : 1f) : 0f;
                if (moveA) Push(a, -dir * overlap * shareA, -dir);
                if (moveB) Push(b, dir * overlap * (1f - shareA), dir);
            }
            foreach (var o in _obstacles)
            {
                if (!o.IsActiveAndEnabled || !a.CanBePushed) continue;
                if (Overlap(o.Transform.Position, a.Transform.Position, o.radius + a.radius, i, out var dir, out float overlap))
                    Push(a, dir * overlap, dir);
            }
        }
    }

    /// <summary>Whether two circles on the ground overlap; <paramref name="dir"/> points from the first to the second.</summary>
    static bool Overlap(Vector3 pa, Vector3 pb, float reach, int salt, out Vector2 dir, out float overlap)
    {
        var d = new Vector2(pb.X - pa.X, pb.Z - pa.Z);
        float distanceSq = d.LengthSquared();
        dir = default;
        overlap = 0f;
        if (distanceSq >= reach * reach) return false;
        float distance = MathF.Sqrt(distanceSq);
        dir = distance > 1e-4f ? d / distance : new Vector2(MathF.Cos(salt), MathF.Sin(salt));
        overlap = reach - distance;
        return true;
    }

    /// <summary>
    /// Moves an agent by a push, less the part that would send it back along its heading; a push
    /// straight against it turns into a step to the side the push came from, the way round.
    /// </summary>
    static void Push(NavAgent agent, Vector2 push, Vector2 away)
    {
        var heading = agent.Heading;
        if (heading != Vector2.Zero)
        {
            float back = Vector2.Dot(push, heading);
            if (back < 0f)
            {
                float size = push.Length();
                push -= back * heading;
                if (push.LengthSquared() < 0.0625f * size * size)
                {
                    var side = new Vector2(-heading.Y, heading.X);
                    if (Vector2.Dot(side, away) < 0f) side = -side;
                    push = side * size;
                }
            }
        }
        agent.Nudge(new Vector3(push.X, 0f, push.Y));
    }
}
