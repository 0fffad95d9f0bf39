using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the level's <see cref="NavGrid"/>. A destination is planned at once
/// (<see cref="pathPending"/> is always false). A destination off the walkable area or out of reach is
/// moved to the nearest reachable cell (within <see cref="NavigationSystem.MaxSnapCells"/>); when there
/// is none the agent is left without a path. The agent moves on the ground plane and keeps its height.
/// While a non-kinematic <see cref="Rigidbody"/> is on the object, physics moves it and the agent only
/// follows; once the body is gone it re-plans from where the object stands. With
/// <see cref="updatePosition"/> off the agent holds still and follows the transform.
/// A corner on the way counts as passed once the agent is within <see cref="CornerTolerance"/> of it.
/// An agent that tries to walk but covers less than a quarter of its way for <see cref="StuckTime"/>
/// (held by its neighbours, say) plans afresh, and if that does not free it, steps aside; near the
/// end of its path it takes where it stands as the end.
/// </summary>
public sealed class NavAgent : Behaviour
{
    const float RePlanDistance = 0.5f;
    const float RetargetReach = 2f;
    public const float CornerTolerance = 0.3f;
    public const float StuckTime = 0.6f;
    const float SideStep = 0.8f;

    readonly NavPath _path = new();
    readonly NavPath _pathView = new();
    int _next;
    bool _hasDestination;
    Vector3 _destination;
    bool _planned;
    Vector3 _plannedEnd;
    float _currentSpeed;
    Vector3 _velocity;
    Vector3 _lastWritten;
    bool _rePlan;
    int _gridChanges = -1;
    int _gridVersion = -1;
    NavigationSystem? _system;
    Vector2 _heading;
    Vector3 _windowStart;
    float _windowTime;
    float _windowWay;
    int _stuckCount;

    public float speed { get; set; } = 3.5f;
    public float acceleration { get; set; } = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>The agent stops this far (along the path) before the end.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slows down towards the end of the path instead of arriving at full speed.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Radius kept free of other agents.</summary>
    public float radius { get; set; } = 0.4f;

    /// <summary>
    /// Of two agents that stand inside each other, the one with the higher number gives way
    /// entirely; equal ones share the push. Traffic and walkers rank above the fighters, so they
    /// never shove a fighter.
    /// </summary>
    public int avoidancePriority { get; set; } = 50;

    /// <summary>
    /// Off: the agent ignores the level's grid and goes in straight lines over open ground (cars
    /// on their lanes, which run past the grid's edge).
    /// </summary>
    public bool followsGrid { get; set; } = true;

    public bool isStopped { get; set; }
    public bool updatePosition { get; set; } = true;
    public bool updateRotation { get; set; } = true;

    public Vector3 destination
    {
        get => _hasDestination ? _destination : Transform.Position;
        set => SetDestination(value);
    }

    public bool hasPath => !_path.IsEmpty;
    public bool pathPending => false;

    /// <summary>Length left along the path; 0 without a path and once its end is reached.</summary>
    public float remainingDistance
    {
        get
        {
            if (_path.IsEmpty || _next >= _path.corners.Count) return 0f;
            return NavPath.FlatDistance(Transform.Position, _path.corners[_next]) + _path.LengthFrom(_next);
        }
    }

    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _currentSpeed = new Vector2(value.X, value.Z).Length();
        }
    }

    /// <summary>A copy of the path being walked (changing it does not change the agent's).</summary>
    public NavPath path
    {
        get
        {
            _pathView.CopyFrom(_path);
            return _pathView;
        }
    }

    /// <summary>
    /// Flat unit direction the agent walked in its last step; zero while it stands and on the last
    /// stretch (within two radii of the end), where a crowd at the goal may push it back.
    /// </summary>
    internal Vector2 Heading => _heading;

    /// <summary>Times in a row the agent was found stuck.</summary>
    public int stuckCount => _stuckCount;

    NavigationSystem System => _system ??= Engine.GetOrAddSystem<NavigationSystem>();

    NavGrid? Grid => followsGrid ? System.Grid : null;

    /// <summary>Plans a path to the target and walks it; false (and no path) when no cell near it can be reached.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        if (TryRetarget(target)) return true;
        return PlanTo(target);
    }

    /// <summary>Plans a path to the target into <paramref name="result"/> without walking it; false when the target is off the walkable area or out of reach.</summary>
    public bool CalculatePath(Vector3 target, NavPath result) => System.Plan(Transform.Position, target, snapTarget: false, result, followsGrid);

    /// <summary>Walks the given path (from its first corner on).</summary>
    public bool SetPath(NavPath route)
    {
        if (route.IsEmpty) return false;
        _path.CopyFrom(route);
        _next = 1;
        _planned = false;
        _destination = route.corners[^1];
        _hasDestination = true;
        _rePlan = false;
        return true;
    }

    public void ResetPath()
    {
        _path.ClearCorners();
        _next = 0;
        _planned = false;
        _hasDestination = false;
        _rePlan = false;
    }

    /// <summary>Moves the object at once; a destination is kept and planned again from there. False (and no move) off the grid.</summary>
    public bool Warp(Vector3 position)
    {
        if (Grid is { } grid && !grid.TryGetCell(position, out _, out _)) return false;
        Transform.Position = position;
        _lastWritten = position;
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
        if (_hasDestination) PlanTo(_destination);
        return true;
    }

    internal override void RunCreate()
    {
        base.RunCreate();
        System.Register(this);
        _lastWritten = Transform.Position;
    }

    bool PlanTo(Vector3 target)
    {
        var system = System;
        bool ok = system.Plan(Transform.Position, target, snapTarget: true, _path, followsGrid);
        _planned = ok;
        if (ok) _plannedEnd = _path.corners[^1];
        _next = 1;
        _rePlan = false;
        NoteGrid(system);
        return ok;
    }

    /// <summary>
    /// A new target near the end of the last plan only moves the end of the path, when the last leg
    /// still runs clear; that keeps a chase that re-targets every frame cheap. Past
    /// <see cref="RetargetReach"/> from where the plan ended the path is planned afresh.
    /// </summary>
    bool TryRetarget(Vector3 target)
    {
        var system = System;
        if (_path.IsEmpty || _rePlan || !_planned || Grid is not { } grid || GridMoved(system)) return false;
        if (NavPath.FlatDistance(target, _plannedEnd) > RetargetReach) return false;
        int last = _path.corners.Count - 1;
        var legStart = _next >= last ? Transform.Position : _path.corners[last - 1];
        if (!grid.HasLineOfSight(legStart, target)) return false;
        _path.SetLast(target);
        if (_next > last) _next = last;
        return true;
    }

    bool GridMoved(NavigationSystem system) =>
        system.GridChanges != _gridChanges || (system.Grid?.Version ?? -1) != _gridVersion;

    void NoteGrid(NavigationSystem system)
    {
        _gridChanges = system.GridChanges;
        _gridVersion = system.Grid?.Version ?? -1;
    }

    /// <summary>Physics owns the object while a moving body is on it.</summary>
    bool DrivenByBody(out Rigidbody? body)
    {
        body = SceneObject.GetComponent<Rigidbody>();
        return body is not null && body.IsAlive && !body.isKinematic;
    }

    internal bool CanBePushed => updatePosition && !DrivenByBody(out _);

    internal void Nudge(Vector3 offset)
    {
        var target = Transform.Position + offset;
        if (Grid is { } grid && !grid.IsWalkable(target)) return;
        Transform.Position = target;
        _lastWritten = target;
    }

    /// <summary>One frame of walking along the path.</summary>
    internal void Move(float dt)
    {
        var system = System;
        var t = Transform;
        var position = t.Position;
        if (DrivenByBody(out var body))
        {
            _velocity = body!.velocity;
            _currentSpeed = 0f;
            _rePlan |= _hasDestination;
            _lastWritten = position;
            _heading = Vector2.Zero;
            ResetWatch(position);
            return;
        }
        if (!updatePosition)
        {
            Halt(position);
            return;
        }
        if (_hasDestination && !_path.IsEmpty && (GridMoved(system) || Flat(position - _lastWritten).LengthSquared() > RePlanDistance * RePlanDistance))
            _rePlan = true;
        if (_rePlan && _hasDestination) PlanTo(_destination);

        int count = _path.corners.Count;
        if (_path.IsEmpty || isStopped || _next >= count || dt <= 0f)
        {
            Halt(position);
            return;
        }
        float remaining = remainingDistance;
        if (stoppingDistance > 0f && remaining <= stoppingDistance)
        {
            Halt(position);
            return;
        }

        float wanted = speed;
        if (autoBraking)
        {
            float braking = MathF.Sqrt(2f * acceleration * MathF.Max(remaining - stoppingDistance, 0f));
            wanted = MathF.Min(wanted, MathF.Max(braking, 0.2f * speed));
        }
        _currentSpeed = MathUtil.MoveTowards(_currentSpeed, MathF.Max(wanted, 0f), acceleration * dt);
        float travel = _currentSpeed * dt;
        if (stoppingDistance > 0f) travel = MathF.Min(travel, remaining - stoppingDistance);

        var p = new Vector2(position.X, position.Z);
        while (travel > 0f && _next < count)
        {
            var corner = _path.corners[_next];
            var c = new Vector2(corner.X, corner.Z);
            float d = Vector2.Distance(p, c);
            if (d <= travel)
            {
                p = c;
                travel -= d;
                _next++;
            }
            else if (d <= CornerTolerance && _next < count - 1)
            {
                _next++; // near enough: head for the one after
            }
            else
            {
                p += (c - p) / d * travel;
                travel = 0f;
            }
        }

        var moved = new Vector3(p.X, position.Y, p.Y);
        _velocity = (moved - position) / dt;
        var step = new Vector2(p.X - position.X, p.Y - position.Z);
        _heading = step.LengthSquared() > 1e-12f && remaining > 2f * radius ? Vector2.Normalize(step) : Vector2.Zero;
        t.Position = moved;
        _lastWritten = moved;
        WatchProgress(position, moved, _currentSpeed * dt, dt);
        if (updateRotation)
        {
            var heading = Flat(_velocity);
            if (heading.LengthSquared() > 1e-6f)
                t.Rotation = MathUtil.RotateTowards(t.Rotation, MathUtil.LookRotation(heading), angularSpeed * dt);
        }
    }

    void Halt(Vector3 position)
    {
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
        _lastWritten = position;
        _heading = Vector2.Zero;
        ResetWatch(position);
        _stuckCount = 0;
    }

    void ResetWatch(Vector3 position)
    {
        _windowStart = position;
        _windowTime = 0f;
        _windowWay = 0f;
    }

    /// <summary>
    /// Compares where the agent got to over the last <see cref="StuckTime"/> with the way it walked
    /// (pushes by its neighbours included); far too little is being stuck.
    /// </summary>
    void WatchProgress(Vector3 from, Vector3 position, float way, float dt)
    {
        if (_windowTime == 0f) _windowStart = from;
        _windowTime += dt;
        _windowWay += way;
        if (_windowTime < StuckTime) return;
        bool stuck = Flat(position - _windowStart).Length() < 0.25f * _windowWay;
        ResetWatch(position);
        if (!stuck)
        {
            _stuckCount = 0;
            return;
        }
        _stuckCount++;
        if (remainingDistance <= 4f * radius) _next = _path.corners.Count; // a crowd holds the goal: this is as near as it gets
        else if (_stuckCount % 2 == 1 && _hasDestination) PlanTo(_destination);
        else StepAside(position);
    }

    /// <summary>Puts a corner to one side of the way ahead (the other side each time) when it is clear.</summary>
    void StepAside(Vector3 position)
    {
        if (_path.IsEmpty || _next >= _path.corners.Count) return;
        var ahead = Flat(_path.corners[_next] - position);
        if (ahead.LengthSquared() < 1e-8f) return;
        ahead = Vector3.Normalize(ahead);
        var side = new Vector3(-ahead.Z, 0f, ahead.X) * ((_stuckCount / 2) % 2 == 0 ? SideStep : -SideStep);
        var target = position + side;
        if (Grid is { } grid && (!grid.IsWalkable(target) || !grid.HasLineOfSight(position, target))) return;
        _path.Insert(_next, target);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
