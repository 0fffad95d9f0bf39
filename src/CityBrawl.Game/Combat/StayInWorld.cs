using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Game.Combat;

/// <summary>
/// Keeps a fighter in the level. Each physics step: a fighter below the street, outside the level's
/// square or at a position that is not a number is put back on the walkable point nearest where it
/// was (or where it last stood well), with a warning in the log; a body moving faster than
/// <see cref="MaxSpeed"/> is slowed to it.
/// </summary>
public sealed class StayInWorld : Behaviour
{
    /// <summary>Metres per second no fighter reaches by running, jumping or being thrown.</summary>
    public const float MaxSpeed = 20f;

    /// <summary>How far under the street the feet may sink before the fighter counts as fallen through.</summary>
    public const float FallDepth = 0.5f;

    Vector3 _lastGood;
    bool _hasLastGood;

    protected override void OnPhysicsStep()
    {
        var grid = Engine.GetOrAddSystem<NavigationSystem>().Grid;
        var p = Transform.Position;
        if (Inside(p, grid))
        {
            _lastGood = p;
            _hasLastGood = true;
            LimitSpeed();
            return;
        }
        PutBack(p, grid);
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Inside(Vector3 p, NavGrid? grid)
    {
        if (!Finite(p)) return false;
        if (grid is null) return p.Y >= -FallDepth;
        var far = grid.Min + new Vector3(grid.Width * grid.CellSize, 0f, grid.Depth * grid.CellSize);
        return p.Y >= grid.FloorY - FallDepth && p.X >= grid.Min.X && p.X <= far.X && p.Z >= grid.Min.Z && p.Z <= far.Z;
    }

    void PutBack(Vector3 p, NavGrid? grid)
    {
        var from = Finite(p) ? p : _hasLastGood ? _lastGood : Vector3.Zero;
        var to = new Vector3(from.X, grid?.FloorY ?? 0f, from.Z);
        if (grid is not null)
        {
            if (grid.TryNearestWalkable(from, out var walkable)) to = walkable;
            else if (_hasLastGood) to = _lastGood;
        }
        Transform.Position = to;
        var body = GetComponent<Rigidbody>();
        if (body != null && !body.isKinematic) body.velocity = Vector3.Zero;
        Log.Warning($"{SceneObject.Name} left the level at {p}: put back at {to}");
    }

    void LimitSpeed()
    {
        var body = GetComponent<Rigidbody>();
        if (body == null || body.isKinematic) return;
        var v = body.velocity;
        float speed = v.Length();
        if (speed <= MaxSpeed) return;
        body.velocity = float.IsFinite(speed) ? v * (MaxSpeed / speed) : Vector3.Zero;
        Log.Warning($"{SceneObject.Name} moved at {speed:F0} m/s: slowed to {MaxSpeed} m/s");
    }
}
