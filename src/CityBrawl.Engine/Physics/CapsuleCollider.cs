using System.Numerics;
using Jitter2.Collision.Shapes;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// An upright capsule (along the object's Y axis) around <see cref="Collider.center"/>. <see cref="height"/>
/// is the full height including both caps; a height below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    public float height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    /// <summary>World radius and full height after scaling (X and Z scale the radius, Y the height).</summary>
    internal (float Radius, float Height) Scaled(Vector3 scale)
    {
        float r = MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z), JitterMath.MinExtent);
        float h = MathF.Max(MathF.Abs(_height) * scale.Y, 2f * r);
        return (r, h);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, h) = Scaled(scale);
        return new CapsuleShape(r, h - 2f * r);
    }
}
