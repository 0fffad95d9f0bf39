using System.Numerics;

namespace CityBrawl.UiDrawing;

/// <summary>
/// The inside of a box or a circle that its edge, outline and softness cannot reach: there every
/// pixel is the plain fill, so it is drawn with the cheap <see cref="ShapeKind.Fill"/> program and
/// only the band around it pays for the distance field. Large cards and dim layers are mostly core.
/// </summary>
public static class ShapeCore
{
    /// <summary>
    /// A split costs a draw call when the core cannot join an earlier core batch; below this many
    /// pixels (or this side) the saving does not pay for it.
    /// </summary>
    public const float MinimumArea = 16384f;
    public const float MinimumSide = 16f;

    /// <summary>Pixels kept between the core and the nearest pixel the edge could touch.</summary>
    public const float Margin = 1f;

    /// <summary>Half the size of the core, centred on the quad in its axes; null when there is none worth drawing apart.</summary>
    public static Vector2? HalfSize(in ShapeCall c)
    {
        // The fill is exact where the edge step and the outline step are both zero: d <= -reach.
        float reach = MathF.Max(c.Soft, 0.75f) * 0.5f;
        if (c.OutlineWidth > 0f) reach = MathF.Max(reach, c.OutlineWidth + 0.5f);
        Vector2 half;
        switch (c.Kind)
        {
            case ShapeKind.Box:
            {
                // Inside |p| <= b - m with m >= r the box distance is at most -m.
                var b = new Vector2(c.ShapeA.X, c.ShapeA.Y);
                float r = MathF.Max(0f, MathF.Min(c.ShapeA.Z, MathF.Min(b.X, b.Y)));
                float m = MathF.Max(r, reach - c.Grow) + Margin;
                half = b - new Vector2(m);
                break;
            }
            case ShapeKind.Circle:
            {
                // The square inside the circle of radius R + grow - reach.
                float inner = (c.ShapeA.X + c.Grow - reach - Margin) / MathF.Sqrt(2f);
                half = new Vector2(inner);
                break;
            }
            default:
                return null;
        }
        // The core never reaches past the quad.
        half = Vector2.Min(half, c.Size * 0.5f - new Vector2(Margin));
        if (half.X * 2f < MinimumSide || half.Y * 2f < MinimumSide || half.X * half.Y * 4f < MinimumArea) return null;
        return half;
    }
}
