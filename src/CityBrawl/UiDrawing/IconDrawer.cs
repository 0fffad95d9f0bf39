/*
 * Queues an icon's parts in up to three passes: the shadows, then the outlines, then the fills, so
 * that no part's shadow or outline lands on a neighbour's fill. In each pass Place turns a part
 * from unit icon space, where (0.5, 0.5) is the middle, into a ShapeCall in window pixels, and the
 * style's Apply adds the look. Nothing is kept between calls; the order of the Add calls is what
 * carries the layering.
 */
using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>Turns the parts of a built-in icon into shapes placed in a rectangle, turned around its centre.</summary>
static class IconDrawer
{
    const float Deg = MathF.PI / 180f;

    public static void Draw(UiDrawQueue queue, IReadOnlyList<IconPart> parts, Rect rect, float rotation, ShapeStyle style,
        ShapeStyle? shadow, ShapeStyle? outline)
    {
        if (shadow is { } sh) foreach (var p in parts) queue.Add(sh.Apply(Place(p, rect, rotation)));
        if (outline is { } ol) foreach (var p in parts) queue.Add(ol.Apply(Place(p, rect, rotation)));
        foreach (var p in parts)
        {
            // The part's tone changes both gradient ends, so a shaded part keeps its gradient. The
            // shadow and outline passes use one colour for the whole icon.
            var tone = style with { Color = UiColors.Tone(style.Color, p.Tone), ColorBottom = UiColors.Tone(style.ColorBottom, p.Tone) };
            queue.Add(tone.Apply(Place(p, rect, rotation)));
        }
    }

    /// <summary>The part as a shape in window pixels, before styling.</summary>
    public static ShapeCall Place(IconPart part, Rect rect, float rotation)
    {
        var scale = rect.Size;
        // Radii and stroke widths follow the shorter side, so circles stay round in an oblong
        // rectangle. In 40 × 20 pixels a radius of 0.5 becomes 10, while positions stretch by 40
        // and 20.
        float s = MathF.Min(scale.X, scale.Y);
        var centre = rect.Center;
        Vector2 ToScreen(Vector2 unit)
        {
            // The stretch comes before the turn, so it follows the icon's own axes. In 40 × 20
            // pixels, (1, 0.5) becomes (20, 0), and 90 degrees turns that to (0, 20), below the
            // centre.
            var local = (unit - new Vector2(0.5f)) * scale;
            return centre + Rotate(local, rotation);
        }

        var c = ShapeCall.Of(ShapeKind.Box, Vector2.Zero, Vector2.Zero, Vector4.One);
        switch (part.Kind)
        {
            case IconPartKind.Circle:
            {
                float r = part.Radius * s;
                c.Kind = ShapeKind.Circle;
                c.Center = ToScreen(part.A);
                c.Size = new Vector2(2f * r);
                c.ShapeA = new Vector4(r, 0f, 0f, 0f);
                break;
            }
            case IconPartKind.Arc:
            {
                float r = part.Radius * s, w = part.Width * s;
                c.Center = ToScreen(part.A);
                // The radius runs along the middle of the stroke, so half the width is added
                // outside it: r = 8 and w = 2 need an 18-pixel quad. Even a short arc gets the
                // full circle's quad.
                c.Size = new Vector2(2f * (r + w * 0.5f));
                if (MathF.Abs(part.SweepDegrees) >= 360f)
                {
                    c.Kind = ShapeKind.Ring;
                    // A ring takes its outer radius here, while an arc takes the radius of the
                    // stroke's middle.
                    c.ShapeA = new Vector4(r + w * 0.5f, w, 0f, 0f);
                }
                else
                {
                    float half = MathF.Abs(part.SweepDegrees) * 0.5f * Deg;
                    c.Kind = ShapeKind.Arc;
                    c.ShapeA = new Vector4(r, w, 0f, 0f);
                    c.ShapeB = new Vector4(MathF.Sin(half), MathF.Cos(half), 0f, 0f);
                    // Turns the quad so that its +y axis points at the middle of the arc. Start 0
                    // with sweep 90 has its middle at 45 degrees, so the quad turns by -45. The
                    // sweep keeps its sign here, which lets a negative one run the other way.
                    c.RotationDegrees = rotation + part.StartDegrees + part.SweepDegrees * 0.5f - 90f;
                }
                break;
            }
            case IconPartKind.Box:
            {
                var half = part.HalfSize * scale;
                c.Kind = ShapeKind.Box;
                c.Center = ToScreen(part.A);
                c.Size = half * 2f;
                c.ShapeA = new Vector4(half.X, half.Y, part.Radius * s, 0f);
                c.RotationDegrees = rotation + part.RotationDegrees;
                break;
            }
            case IconPartKind.Line:
            {
                var mid = (part.A + part.B) * 0.5f;
                // The ends stay unturned, because the quad's rotation turns them. From (0.2, 0.5)
                // to (0.8, 0.5) with width 0.1 in 40 × 20 pixels, they are (-12, 0) and (12, 0),
                // and the quad is 26 × 2.
                var a = (part.A - mid) * scale;
                var b = (part.B - mid) * scale;
                float w = part.Width * s;
                c.Kind = ShapeKind.Segment;
                c.Center = ToScreen(mid);
                c.Size = Vector2.Abs(b - a) + new Vector2(w);
                c.ShapeA = new Vector4(a.X, a.Y, b.X, b.Y);
                c.ShapeB = new Vector4(w, 0f, 0f, 0f);
                c.RotationDegrees = rotation;
                break;
            }
            case IconPartKind.Triangle:
            {
                var bounds = part.Bounds();
                // The corners are measured from the middle of the bounds, not from the centroid,
                // so a quad of the bounds' size covers all three.
                var mid = bounds.Center;
                var a = (part.A - mid) * scale;
                var b = (part.B - mid) * scale;
                var d = (part.C - mid) * scale;
                c.Kind = ShapeKind.Triangle;
                c.Center = ToScreen(mid);
                c.Size = bounds.Size * scale;
                c.ShapeA = new Vector4(a.X, a.Y, b.X, b.Y);
                c.ShapeB = new Vector4(d.X, d.Y, 0f, 0f);
                c.RotationDegrees = rotation;
                break;
            }
            case IconPartKind.Star:
            {
                float r = part.Radius * s;
                c.Kind = ShapeKind.Star;
                c.Center = ToScreen(part.A);
                c.Size = new Vector2(2f * r);
                c.ShapeA = new Vector4(r, part.Points, part.Inner, 0f);
                c.RotationDegrees = rotation + part.RotationDegrees - 90f; // the shader's star points along +y
                break;
            }
        }
        return c;
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float a = degrees * Deg, cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
