using System.Numerics;
using CityBrawl.Engine.Core;
using Jitter2.Dynamics;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// Puts its object under the physics step: each step the body starts from the transform (a moved
/// transform teleports it) and the step's result is written back. The colliders on the object and
/// its children move with it. It can be added and removed at run time; removing it leaves the
/// object where it is and its colliders turn static. Forces added between steps act over the next
/// step; impulses and velocity changes act at once.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    FrozenAxes _constraints;
    Vector3 _velocity;
    Vector3 _angularVelocity;
    bool _sleepRequested;

    internal RigidBody? Body { get; set; }
    internal bool MassDirty { get; set; }
    internal bool WakePending { get; set; }

    /// <summary>The transform pose the body was last synchronised with (a difference is a teleport).</summary>
    internal Vector3 SyncedPosition { get; set; }
    internal Quaternion SyncedRotation { get; set; }

    /// <summary>Forces (N) and accelerations (m/s²) to spread over the next step.</summary>
    internal Vector3 PendingForce { get; set; }
    internal Vector3 PendingAcceleration { get; set; }

    /// <summary>Target of <see cref="MovePosition"/> for a kinematic body, reached during the next step.</summary>
    internal Vector3? MoveTarget { get; set; }

    internal bool TakesPart => IsAlive && Created && SceneObject.ActiveInHierarchy;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be above 0");
            _mass = value;
            MassDirty = true;
        }
    }

    /// <summary>Linear drag: each step the velocity loses drag × step of itself.</summary>
    public float drag { get => _drag; set => _drag = MathF.Max(0f, value); }

    public float angularDrag { get => _angularDrag; set => _angularDrag = MathF.Max(0f, value); }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            _useGravity = value;
            if (Body is null) return;
            Body.AffectedByGravity = value;
            if (value) WakeUp();
        }
    }

    /// <summary>A kinematic body is moved only by its transform or <see cref="MovePosition"/>, and pushes others.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) Body.Velocity = Body.AngularVelocity = default;
            MassDirty = true;
        }
    }

    /// <summary>Axes the physics step may not move along or turn about (world axes). The transform can still move and turn the object.</summary>
    public FrozenAxes constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>The physics step never turns the body (collisions, pushes, off-centre forces); the transform still can.</summary>
    public bool freezeRotation
    {
        get => (_constraints & FrozenAxes.Rotation) == FrozenAxes.Rotation;
        set => constraints = value ? _constraints | FrozenAxes.Rotation : _constraints & ~FrozenAxes.Rotation;
    }

    /// <summary>Velocity in m/s; a kinematic body ignores a new one.</summary>
    public Vector3 velocity
    {
        get => Body?.Velocity.ToV() ?? _velocity;
        set
        {
            if (_isKinematic) return;
            _velocity = Mask(value);
            if (Body is not null) Body.Velocity = _velocity.ToJ();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Body?.AngularVelocity.ToV() ?? _angularVelocity;
        set
        {
            if (_isKinematic) return;
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value.ToJ();
        }
    }

    public Vector3 position => Transform.Position;
    public Quaternion rotation => Transform.Rotation;

    public void AddForce(Vector3 force, ForceKind kind = ForceKind.Force)
    {
        if (_isKinematic || force == Vector3.Zero) return;
        switch (kind)
        {
            case ForceKind.Force: PendingForce += force; break;
            case ForceKind.Acceleration: PendingAcceleration += force; break;
            case ForceKind.Impulse: velocity += force / _mass; break;
            case ForceKind.VelocityChange: velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        WakePending = true;
    }

    /// <summary>
    /// A kinematic body glides to the position during the next step (pushing what is in the way);
    /// any other body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 target)
    {
        if (_isKinematic && Body is not null) MoveTarget = target;
        else
        {
            Transform.Position = target;
            Engine.GetSystem<PhysicsWorld>()?.MarkStale();
        }
    }

    public void MoveRotation(Quaternion target) => Transform.Rotation = target;

    /// <summary>Stops the body and puts it to sleep at once (with the bodies resting on it).</summary>
    public void Sleep()
    {
        _velocity = _angularVelocity = default;
        PendingForce = PendingAcceleration = default;
        WakePending = false;
        if (Body is { Island: not null } body && body.MotionType != MotionType.Static) body.World.ForceSleepIsland(body.Island);
        else _sleepRequested = true;
    }

    /// <summary>Wakes the body; it moves again from the next step.</summary>
    public void WakeUp()
    {
        _sleepRequested = false;
        WakePending = true;
        Body?.SetActivationState(true);
    }

    public bool IsSleeping() => Body is null ? _sleepRequested : !WakePending && !Body.IsActive;

    internal override void RunCreate()
    {
        base.RunCreate();
        Engine.GetOrAddSystem<PhysicsWorld>().Register(this);
    }

    internal override void RunActiveChanged(bool active)
    {
        base.RunActiveChanged(active);
        Engine.GetSystem<PhysicsWorld>()?.MarkStale();
    }

    internal override void RunRemoved()
    {
        base.RunRemoved();
        Engine.GetSystem<PhysicsWorld>()?.MarkStale();
    }

    /// <summary>Copies the settings onto a freshly made body.</summary>
    internal void Configure(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        body.Damping = (0f, 0f);
        body.Velocity = _velocity.ToJ();
        body.AngularVelocity = _angularVelocity.ToJ();
        MassDirty = true;
    }

    /// <summary>The body left the world (removed, or its object went inactive): it rests from here on.</summary>
    internal void Unbind()
    {
        Body = null;
        _velocity = _angularVelocity = default;
        PendingForce = PendingAcceleration = default;
        MoveTarget = null;
        WakePending = false;
    }

    /// <summary>Applies a sleep asked for before the body existed.</summary>
    internal void ApplyPendingSleep()
    {
        if (!_sleepRequested || Body is null) return;
        _sleepRequested = false;
        Sleep();
    }

    internal Vector3 Mask(Vector3 v)
    {
        if ((_constraints & FrozenAxes.PositionX) != 0) v.X = 0f;
        if ((_constraints & FrozenAxes.PositionY) != 0) v.Y = 0f;
        if ((_constraints & FrozenAxes.PositionZ) != 0) v.Z = 0f;
        return v;
    }

    static readonly (FrozenAxes Frozen, MotionAxes Axis)[] AxisTable =
    {
        (FrozenAxes.PositionX, MotionAxes.LinearX),
        (FrozenAxes.PositionY, MotionAxes.LinearY),
        (FrozenAxes.PositionZ, MotionAxes.LinearZ),
        (FrozenAxes.RotationX, MotionAxes.AngularX),
        (FrozenAxes.RotationY, MotionAxes.AngularY),
        (FrozenAxes.RotationZ, MotionAxes.AngularZ),
    };

    static MotionAxes AllowedMotion(FrozenAxes frozen)
    {
        var allowed = MotionAxes.None;
        foreach (var (f, axis) in AxisTable)
            if ((frozen & f) == 0) allowed |= axis;
        return allowed;
    }
}
