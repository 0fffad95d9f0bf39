using System.Diagnostics;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// The physics world of one engine (colliders and rigidbodies add it on demand). Each physics step it
/// brings the bodies up to date with the transforms (new and removed colliders and bodies, moved
/// transforms, forces since the last step), steps the simulation once on this thread, writes the bodies
/// back to their transforms, then tells triggers what entered and left. Queries between steps
/// (ray casts, overlaps) see the world as the last step left it: colliders and bodies added,
/// removed, switched on or off or reshaped, and bodies placed with MovePosition, are brought in
/// first; transforms moved in other ways count from the next step (or <see cref="SyncTransforms"/>).
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    public const int AllLayers = ~0;

    readonly World _world = new();
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _bodies = new();
    readonly TriggerTracker _triggers = new();
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly SphereShape _probe = new(1f);
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    int _queryMask;
    bool _queryTriggers;
    bool _stale = true;
    int _bodiesVersion; // moves on when a body joins or leaves the world, which may change a collider's host

    public PhysicsWorld()
    {
        _world.BroadPhaseFilter = new ColliderPairFilter(Layers);
        _rayPre = proxy => proxy is ColliderShape s && Accepts(s);
        _rayPost = result => result.Lambda > 0f; // a ray starting inside a collider does not hit it
    }

    /// <summary>Layer pairs that neither collide nor trigger.</summary>
    public LayerCollisionMatrix Layers { get; } = new();

    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Seconds spent in physics steps (simulation and trigger search, not the callbacks) since the last reset.</summary>
    public double StepSeconds { get; private set; }
    public long StepCount { get; private set; }

    public void ResetTimings()
    {
        StepSeconds = 0;
        StepCount = 0;
    }

    public int RigidbodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    internal void Register(Collider collider)
    {
        _colliders.Add(collider);
        _stale = true;
    }

    internal void Register(Rigidbody body)
    {
        _bodies.Add(body);
        _bodiesVersion++;
        _stale = true;
    }

    /// <summary>A collider or body changed in a way queries must see before the next step.</summary>
    internal void MarkStale() => _stale = true;

    /// <summary>Brings every transform into the world now, for queries that must see moves made since the last step.</summary>
    public void SyncTransforms() => Synchronise();

    protected internal override void OnPhysicsStep(float fixedDeltaTime)
    {
        long start = Stopwatch.GetTimestamp();
        Synchronise();
        ApplyForces(fixedDeltaTime);
        _world.Step(fixedDeltaTime, false);
        ReadBack();
        _triggers.Update(_colliders, _world.DynamicTree, Layers);
        StepSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        StepCount++;
        Deliver(_triggers.Exited, enter: false);
        Deliver(_triggers.Entered, enter: true);
    }

    // Queries.

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>, on a layer in
    /// <paramref name="layerMask"/>. Triggers are skipped unless <paramref name="hitTriggers"/>;
    /// a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        if (_stale) Synchronise();
        var dir = direction / length;
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(origin.ToJ(), dir.ToJ(), _rayPre, _rayPost, out var proxy, out var normal, out var lambda)
            : tree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RayHit(shape.Collider, origin + dir * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> with the colliders touching the sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false)
    {
        results.Clear();
        if (!(radius > 0f)) return 0;
        if (_stale) Synchronise();
        _queryMask = layerMask;
        _queryTriggers = hitTriggers;
        _probe.Radius = radius;
        var box = new JBoundingBox((center - new Vector3(radius)).ToJ(), (center + new Vector3(radius)).ToJ());
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, in box);
        var probePosition = center.ToJ();
        foreach (var proxy in _candidates)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(_probe, (RigidBodyShape)shape, JQuaternion.Identity, body.Orientation, probePosition, body.Position))
                results.Add(shape.Collider);
        }
        return results.Count;
    }

    bool Accepts(ColliderShape shape)
    {
        var c = shape.Collider;
        if (!c.TakesPart || (shape.IsTrigger && !_queryTriggers)) return false;
        int layer = c.SceneObject.Layer;
        return (uint)layer < LayerCollisionMatrix.LayerCount ? ((_queryMask >> layer) & 1) != 0 : _queryMask == AllLayers;
    }

    // Bringing the world up to date with the scene.

    /// <summary>Applies added, removed and changed bodies and colliders and moved transforms.</summary>
    internal void Synchronise()
    {
        _stale = false;
        SyncBodies();
        SyncColliders();
        foreach (var rb in _bodies)
        {
            if (rb.Body is null) continue;
            if (rb.MassDirty) SetMass(rb);
            SyncBodyPose(rb);
        }
    }

    void SyncBodies()
    {
        int keep = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            bool part = !rb.Removed && rb.TakesPart;
            if (!part && rb.Body is not null)
            {
                RemoveBody(rb);
                _bodiesVersion++;
            }
            else if (part && rb.Body is null)
            {
                CreateBody(rb);
                _bodiesVersion++;
            }
            if (!rb.Removed) _bodies[keep++] = rb;
        }
        _bodies.RemoveRange(keep, _bodies.Count - keep);
    }

    void SyncColliders()
    {
        int keep = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Removed || !c.TakesPart) Detach(c);
            else SyncCollider(c);
            if (!c.Removed) _colliders[keep++] = c;
        }
        _colliders.RemoveRange(keep, _colliders.Count - keep);
    }

    void CreateBody(Rigidbody rb)
    {
        var body = _world.CreateRigidBody();
        rb.Configure(body);
        var t = rb.Transform;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
    }

    void RemoveBody(Rigidbody rb)
    {
        foreach (var c in _colliders)
            if (c.Binding is { } b && ReferenceEquals(b.Host, rb)) c.Binding = null; // their shapes leave with the body
        _world.Remove(rb.Body!);
        rb.Unbind();
    }

    void SyncCollider(Collider c)
    {
        // A static collider that has not moved, changed or gained a body since its last copy is as it was.
        var bound = c.Binding;
        if (bound is { Host: null } && bound.Version == c.Version && bound.BodiesVersion == _bodiesVersion &&
            bound.TransformStamp == c.Transform.ChangeStamp) return;
        var host = c.attachedRigidbody;
        if (host?.Body is null) host = null;
        var scale = JitterMath.Abs(c.Transform.LossyScale);
        var relPosition = Vector3.Zero;
        var relRotation = Quaternion.Identity;
        if (host is not null && !ReferenceEquals(host.SceneObject, c.SceneObject))
        {
            var inverse = Quaternion.Inverse(host.Transform.Rotation);
            relPosition = Vector3.Transform(c.Transform.Position - host.Transform.Position, inverse);
            relRotation = Quaternion.Normalize(inverse * c.Transform.Rotation);
        }

        var b = c.Binding;
        if (b is not null && (!ReferenceEquals(b.Host, host) || b.Version != c.Version || !Near(b.Scale, scale) ||
                              !Near(b.RelativePosition, relPosition) || !Near(b.RelativeRotation, relRotation)))
        {
            Detach(c);
            b = null;
        }
        b ??= Attach(c, host, scale, relPosition, relRotation);
        if (host is null)
        {
            SyncStaticPose(c, b);
            b.TransformStamp = c.Transform.ChangeStamp;
            b.BodiesVersion = _bodiesVersion;
        }
    }

    ColliderBinding Attach(Collider c, Rigidbody? host, Vector3 scale, Vector3 relPosition, Quaternion relRotation)
    {
        var offset = relPosition + Vector3.Transform(c.center * scale, relRotation);
        var shape = new ColliderShape(c, c.CreateShape(scale), offset.ToJ(), relRotation.ToJMatrix());
        RigidBody body;
        if (host is null)
        {
            body = _world.CreateRigidBody();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Tag = c;
        }
        else
        {
            body = host.Body!;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            host.MassDirty = true;
        }
        var nan = new Vector3(float.NaN);
        return c.Binding = new ColliderBinding
        {
            Shape = shape,
            Body = body,
            Host = host,
            Version = c.Version,
            Scale = scale,
            RelativePosition = relPosition,
            RelativeRotation = relRotation,
            StaticPosition = nan,
            StaticRotation = new Quaternion(nan, float.NaN),
        };
    }

    void Detach(Collider c)
    {
        var b = c.Binding;
        if (b is null) return;
        c.Binding = null;
        if (!b.Body.IsValid) return;
        if (b.Host is null) _world.Remove(b.Body);
        else
        {
            b.Body.RemoveShape(b.Shape, MassInertiaUpdateMode.Preserve);
            b.Host.MassDirty = true;
        }
    }

    static void SyncStaticPose(Collider c, ColliderBinding b)
    {
        var t = c.Transform;
        var p = t.Position;
        var q = t.Rotation;
        if (p != b.StaticPosition)
        {
            b.Body.Position = p.ToJ();
            b.StaticPosition = p;
        }
        if (q != b.StaticRotation)
        {
            b.Body.Orientation = q.ToJ();
            b.StaticRotation = q;
        }
    }

    /// <summary>Mass from the Rigidbody, spread like the solid shapes' volumes (triggers weigh nothing).</summary>
    void SetMass(Rigidbody rb)
    {
        var sum = JSymmetricMatrix.Zero;
        float volume = 0f;
        foreach (var c in _colliders)
        {
            if (c.Binding is not { } b || !ReferenceEquals(b.Host, rb) || b.Shape.IsTrigger) continue;
            b.Shape.CalculateMassInertia(out var inertia, out _, out var m);
            sum = JSymmetricMatrix.Add(sum, inertia);
            volume += m;
        }
        float mass = rb.mass;
        var scaled = JSymmetricMatrix.Multiply(sum, volume > 0f ? mass / volume : 0f);
        if (volume <= 0f || !JSymmetricMatrix.Inverse(scaled, out _))
            scaled = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * mass); // a ball of 0.5 m radius
        rb.Body!.SetMassInertia(scaled, mass, false);
        rb.MassDirty = false;
        rb.ApplyPendingSleep();
    }

    static void SyncBodyPose(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        var p = t.Position;
        var q = t.Rotation;
        if (p != rb.SyncedPosition)
        {
            body.Position = p.ToJ();
            rb.SyncedPosition = p;
        }
        if (q != rb.SyncedRotation)
        {
            body.Orientation = q.ToJ();
            rb.SyncedRotation = q;
        }
    }

    void ApplyForces(float dt)
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body) continue;
            if (rb.WakePending) body.SetActivationState(true);
            if (body.MotionType == MotionType.Dynamic)
            {
                var dv = (rb.PendingForce / rb.mass + rb.PendingAcceleration) * dt;
                if (dv != Vector3.Zero) body.Velocity = rb.Mask(body.Velocity.ToV() + dv).ToJ();
                var damping = (Math.Clamp(rb.drag * dt, 0f, 1f), Math.Clamp(rb.angularDrag * dt, 0f, 1f));
                if (body.Damping != damping) body.Damping = damping;
            }
            else if (rb.MoveTarget is { } target)
            {
                body.Velocity = ((target - body.Position.ToV()) / dt).ToJ();
            }
            rb.PendingForce = rb.PendingAcceleration = Vector3.Zero;
        }
    }

    void ReadBack()
    {
        foreach (var rb in _bodies)
        {
            if (rb.Body is not { } body) continue;
            rb.WakePending = false;
            bool moved = false;
            if (rb.MoveTarget is { } target)
            {
                body.Position = target.ToJ();
                body.Velocity = JVector.Zero;
                rb.MoveTarget = null;
                moved = true;
            }
            if (!body.IsActive && !moved) continue;
            var t = rb.Transform;
            t.Position = body.Position.ToV();
            t.Rotation = body.Orientation.ToQ();
            rb.SyncedPosition = t.Position;
            rb.SyncedRotation = t.Rotation;
        }
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;
    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    // Trigger callbacks.

    void Deliver(List<TriggerPair> pairs, bool enter)
    {
        foreach (var pair in pairs)
        {
            SendTo(pair.Trigger, pair.Other, enter);
            SendTo(pair.Other, pair.Trigger, enter);
        }
    }

    /// <summary>Tells every live behaviour on the collider's object, and on its body's object, about the other collider.</summary>
    void SendTo(Collider self, Collider other, bool enter)
    {
        var obj = self.SceneObject;
        Notify(obj, other, enter);
        var host = self.attachedRigidbody;
        if (host is not null && !ReferenceEquals(host.SceneObject, obj)) Notify(host.SceneObject, other, enter);
    }

    void Notify(SceneObject obj, Collider other, bool enter)
    {
        if (!obj.IsAlive) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled) continue;
            if (Engine.StepErrors == StepErrorPolicy.Throw) Call(b, other, enter);
            else
            {
                try { Call(b, other, enter); }
                catch (Exception e) { Engine.Log.Error($"{b}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            }
        }
    }

    static void Call(Behaviour b, Collider other, bool enter)
    {
        if (enter) b.RunTriggerEnter(other);
        else b.RunTriggerExit(other);
    }
}
