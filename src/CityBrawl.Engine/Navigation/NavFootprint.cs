/*
 * Reduces a collider to a flat circle or rectangle on the XZ plane plus a height band, so that
 * clearance can be measured in two dimensions. TryFrom scales the collider's size to the world and
 * hands it to Circle or Box, which build the immutable value. Distance and FlatBounds then tell
 * the two shapes apart by whether the radius is above 0. In the flat vectors, Y holds the world's
 * Z.
 */
using System.Numerics;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// The ground plan of a collider on the XZ plane (a rectangle, possibly turned, or a circle) with the
/// height band it occupies. A shape tipped off the vertical is planned by its bounding rectangle.
/// </summary>
internal readonly struct NavFootprint
{
    readonly Vector2 _center;
    readonly Vector2 _u, _v;     // unit axes of a rectangle
    readonly float _halfU, _halfV;
    readonly float _radius;      // a circle when above 0
    public float Bottom { get; }
    public float Top { get; }

    NavFootprint(Vector2 center, Vector2 u, Vector2 v, float halfU, float halfV, float radius, float bottom, float top)
    {
        _center = center;
        _u = u;
        _v = v;
        _halfU = halfU;
        _halfV = halfV;
        _radius = radius;
        Bottom = bottom;
        Top = top;
    }

    /// <summary>
    /// The radius is kept at 1e-4 or more, since a radius of 0 would make the shape count as a
    /// rectangle.
    /// </summary>
    public static NavFootprint Circle(Vector3 center, float radius, float halfHeightBelow, float halfHeightAbove) =>
        new(Flat(center), Vector2.UnitX, Vector2.UnitY, 0f, 0f, MathF.Max(radius, 1e-4f), center.Y - halfHeightBelow, center.Y + halfHeightAbove);

    public static NavFootprint Box(Vector3 center, Vector3 half, Quaternion rotation)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation) * half.X;
        var ay = Vector3.Transform(Vector3.UnitY, rotation) * half.Y;
        var az = Vector3.Transform(Vector3.UnitZ, rotation) * half.Z;
        float halfHeight = MathF.Abs(ax.Y) + MathF.Abs(ay.Y) + MathF.Abs(az.Y);
        var c = Flat(center);
        // Within about 2.6 degrees of vertical, upside down included, the box keeps its turned
        // rectangle.
        if (MathF.Abs(Vector3.Transform(Vector3.UnitY, rotation).Y) > 0.999f)
        {
            var u = Flat(ax);
            var v = Flat(az);
            float hu = u.Length(), hv = v.Length();
            // An axis with no flat length gets a unit axis instead, as dividing by 0 would give
            // NaN.
            return new NavFootprint(c, hu > 1e-6f ? u / hu : Vector2.UnitX, hv > 1e-6f ? v / hv : Vector2.UnitY, hu, hv, 0f,
                center.Y - halfHeight, center.Y + halfHeight);
        }
        // Summing the absolute parts of the half axes gives the bounding extents: half sizes (1,
        // 2, 1) tipped 90 degrees about Z give hx 2, hz 1 and a half height of 1.
        float hx = MathF.Abs(ax.X) + MathF.Abs(ay.X) + MathF.Abs(az.X);
        float hz = MathF.Abs(ax.Z) + MathF.Abs(ay.Z) + MathF.Abs(az.Z);
        return new NavFootprint(c, Vector2.UnitX, Vector2.UnitY, hx, hz, 0f, center.Y - halfHeight, center.Y + halfHeight);
    }

    public static bool TryFrom(Collider collider, out NavFootprint footprint)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var center = collider.WorldCenter;
        switch (collider)
        {
            case BoxCollider box:
                footprint = Box(center, Vector3.Abs(box.size) * scale * 0.5f, t.Rotation);
                return true;
            case SphereCollider sphere:
                float r = MathF.Abs(sphere.radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                footprint = Circle(center, r, r, r);
                return true;
            case CapsuleCollider capsule:
                var (radius, height) = capsule.Scaled(scale);
                if (MathF.Abs(t.Up.Y) > 0.999f) footprint = Circle(center, radius, height * 0.5f, height * 0.5f);
                else footprint = Box(center, new Vector3(radius, height * 0.5f, radius), t.Rotation);
                return true;
            default:
                footprint = default;
                // The footprint is only a zeroed placeholder here, so callers must check the
                // result first.
                return false;
        }
    }

    /// <summary>Distance on the plane from a point to the footprint (0 inside).</summary>
    public float Distance(Vector2 p)
    {
        var d = p - _center;
        if (_radius > 0f) return MathF.Max(0f, d.Length() - _radius);
        // Only the overshoot past each side counts: with half sizes 2 and 1, a point at (5, 5)
        // along the axes gives 3 and 4, so the distance is 5.
        float du = MathF.Max(MathF.Abs(Vector2.Dot(d, _u)) - _halfU, 0f);
        float dv = MathF.Max(MathF.Abs(Vector2.Dot(d, _v)) - _halfV, 0f);
        return MathF.Sqrt(du * du + dv * dv);
    }

    /// <summary>Plane bounds (X, Z) of the footprint grown by a margin.</summary>
    public (Vector2 Min, Vector2 Max) FlatBounds(float margin)
    {
        // Both axes add to each bound: a square of half size 1 turned 45 degrees reaches about
        // 1.41 each way.
        Vector2 half = _radius > 0f
            ? new Vector2(_radius)
            : new Vector2(MathF.Abs(_u.X) * _halfU + MathF.Abs(_v.X) * _halfV, MathF.Abs(_u.Y) * _halfU + MathF.Abs(_v.Y) * _halfV);
        half += new Vector2(margin);
        return (_center - half, _center + half);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
