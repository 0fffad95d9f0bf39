using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Game.City;

/// <summary>A traffic car's solid box (its "Body" child's collider), as the car's other parts and the traffic see it.</summary>
public sealed class CarBody : Behaviour
{
    public BoxCollider? box;

    public float HalfWidth => box != null ? box.size.X * 0.5f : 1f;
    public float HalfLength => box != null ? box.size.Z * 0.5f : 2.25f;

    /// <summary>Whether <paramref name="point"/> lies inside the box grown by <paramref name="margin"/> on every side.</summary>
    public bool Contains(Vector3 point, float margin)
    {
        if (box == null) return false;
        var local = box.Transform.InverseTransformPoint(point) - box.center;
        var half = box.size * 0.5f + new Vector3(margin);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
