using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityBrawl.Engine.Physics;

/// <summary>A box of <see cref="size"/> (full lengths along the object's axes) around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Vector3.Max(JitterMath.Abs(_size) * scale, new Vector3(JitterMath.MinExtent));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
