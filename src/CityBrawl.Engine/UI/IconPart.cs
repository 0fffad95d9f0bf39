using System.Numerics;

namespace CityBrawl.Engine.UI;

/// <summary>
/// One shape of a built-in icon, in a unit square (0,0 top left, 1,1 bottom right). Angles in
/// degrees, clockwise from pointing right.
/// </summary>
public sealed record IconPart
{
    public IconPartKind Kind { get; private init; }
    /// <summary>Centre (circle, arc, box, star) or first point (line, triangle).</summary>
    public Vector2 A { get; private init; }
    public Vector2 B { get; private init; }
    public Vector2 C { get; private init; }
    /// <summary>Half width and half height of a box.</summary>
    public Vector2 HalfSize { get; private init; }
    /// <summary>Radius of a circle, arc or star, or a box's corner radius.</summary>
    public float Radius { get; private init; }
    /// <summary>Band width of an arc, thickness of a line.</summary>
    public float Width { get; private init; }
    public float StartDegrees { get; private init; }
    public float SweepDegrees { get; private init; } = 360f;
    public int Points { get; private init; }
    /// <summary>Inner radius of a star as a fraction of its radius.</summary>
    public float Inner { get; private init; }
    public float RotationDegrees { get; private init; }
    public IconTone Tone { get; private init; }

    public static IconPart Circle(float x, float y, float r, IconTone tone = IconTone.Base) =>
        new() { Kind = IconPartKind.Circle, A = new(x, y), Radius = r, Tone = tone };

    public static IconPart Arc(float x, float y, float r, float width, float start = 0f, float sweep = 360f, IconTone tone = IconTone.Base) =>
        new() { Kind = IconPartKind.Arc, A = new(x, y), Radius = r, Width = width, StartDegrees = start, SweepDegrees = sweep, Tone = tone };

    public static IconPart Box(float x, float y, float halfW, float halfH, float corner = 0f, float rotation = 0f, IconTone tone = IconTone.Base) =>
        new() { Kind = IconPartKind.Box, A = new(x, y), HalfSize = new(halfW, halfH), Radius = corner, RotationDegrees = rotation, Tone = tone };

    public static IconPart Line(float ax, float ay, float bx, float by, float width, IconTone tone = IconTone.Base) =>
        new() { Kind = IconPartKind.Line, A = new(ax, ay), B = new(bx, by), Width = width, Tone = tone };

    public static IconPart Triangle(float ax, float ay, float bx, float by, float cx, float cy, IconTone tone = IconTone.Base) =>
        new() { Kind = IconPartKind.Triangle, A = new(ax, ay), B = new(bx, by), C = new(cx, cy), Tone = tone };

    public static IconPart Star(float x, float y, float r, int points, float inner, float rotation = -90f, IconTone tone = IconTone.Base) =>
        new() { Kind = IconPartKind.Star, A = new(x, y), Radius = r, Points = points, Inner = inner, RotationDegrees = rotation, Tone = tone };

    /// <summary>A box around the part in unit coordinates (unrotated extents for boxes are widened to their diagonal).</summary>
    public Rect Bounds()
    {
        switch (Kind)
        {
            case IconPartKind.Line:
            {
                float h = Width * 0.5f;
                var min = Vector2.Min(A, B) - new Vector2(h);
                var max = Vector2.Max(A, B) + new Vector2(h);
                return Rect.FromMinMax(min, max);
            }
            case IconPartKind.Triangle:
                return Rect.FromMinMax(Vector2.Min(A, Vector2.Min(B, C)), Vector2.Max(A, Vector2.Max(B, C)));
            case IconPartKind.Box:
            {
                float e = RotationDegrees == 0f ? 0f : HalfSize.Length();
                var half = e > 0f ? new Vector2(e) : HalfSize;
                return Rect.FromMinMax(A - half, A + half);
            }
            default:
                return Rect.FromMinMax(A - new Vector2(Radius), A + new Vector2(Radius));
        }
    }
}
