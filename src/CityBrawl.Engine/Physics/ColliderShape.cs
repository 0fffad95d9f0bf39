using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityBrawl.Engine.Physics;

/// <summary>A collider's shape as the physics world holds it, placed in its body's frame and pointing back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector offset, JMatrix rotation)
        : base(shape, offset, rotation)
    {
        Collider = collider;
        IsTrigger = collider.IsTrigger;
    }

    public Collider Collider { get; }

    /// <summary>The trigger flag the shape was built with (a change rebuilds the shape).</summary>
    public bool IsTrigger { get; }
}
