using System.Numerics;
using CityBrawl.Engine.Core;
using Jitter2.Collision.Shapes;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// Base of the colliders. A collider whose object (or a parent) carries a <see cref="Rigidbody"/> moves
/// with that body; without one it is static and follows its transform, which may still be moved. A
/// trigger does not push back: it reports enter and exit to the behaviours of both objects instead.
/// Sizes and <see cref="center"/> are in the object's local units and scale with the transform.
/// A collider takes part only while it is enabled on an object active in the hierarchy.
/// </summary>
public abstract class Collider : Behaviour
{
    bool _isTrigger;
    Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    /// <summary>The body this collider moves with: the Rigidbody on its object or the nearest parent; null when static.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rb = t.SceneObject.GetComponent<Rigidbody>();
                if (rb is not null && rb.IsAlive) return rb;
            }
            return null;
        }
    }

    /// <summary>World position of the shape's centre.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    /// <summary>Bumped whenever a size, the centre or the trigger flag changes, so the shape is rebuilt.</summary>
    internal int Version { get; private set; }

    /// <summary>The world's record of this collider's shape, while it has one.</summary>
    internal ColliderBinding? Binding { get; set; }

    internal bool TakesPart => IsActiveAndEnabled;

    protected void ShapeChanged()
    {
        Version++;
        TellWorld();
    }

    /// <summary>The shape at the given world scale, centred on the collider's centre, axes along the object's.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal override void RunCreate()
    {
        base.RunCreate();
        Engine.GetOrAddSystem<PhysicsWorld>().Register(this);
    }

    internal override void RunLiveChanged() => TellWorld();

    internal override void RunRemoved()
    {
        base.RunRemoved();
        TellWorld();
    }

    // Queries between steps see a changed collider at once; a moved one from the next step.
    void TellWorld()
    {
        if (Created && SceneObject.IsAlive) Engine.GetSystem<PhysicsWorld>()?.MarkStale();
    }
}
