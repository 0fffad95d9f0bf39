/*
 * Grows boxes from Empty by points or other boxes, for Frustum to test.
 */
using System.Numerics;

namespace CityBrawl.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>
    /// Inverted infinities let the first point p replace both corners, giving Min = Max = p.
    /// </summary>
    public static readonly Bounds Empty = new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Size => IsEmpty ? Vector3.Zero : Max - Min;
    /// <summary>
    /// NaN for Empty, since opposite infinities are added.
    /// </summary>
    public Vector3 Centre => (Min + Max) / 2f;

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));
    public Bounds Encapsulate(Bounds b) => b.IsEmpty ? this : IsEmpty ? b : new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));
}
