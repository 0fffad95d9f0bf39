using System.Numerics;

namespace CityBrawl.UiDrawing;

/// <summary>How one pass over a shape looks: colours, edge softness, growth, offset, and the fill masks.</summary>
readonly record struct ShapeStyle(Vector4 Color, Vector4 ColorBottom, Vector4 OutlineColor, float OutlineWidth,
    float Soft, float Grow, Vector2 Offset, Vector4 FillRect, Vector4 Radial, bool RadialOn)
{
    public ShapeCall Apply(ShapeCall c)
    {
        float pad = Soft + Grow + 1f;
        c.Center += Offset;
        c.Size += new Vector2(pad * 2f);
        c.Color = Color;
        c.ColorBottom = ColorBottom;
        c.OutlineColor = OutlineColor;
        c.OutlineWidth = OutlineWidth;
        c.Soft = Soft;
        c.Grow = Grow;
        c.FillRect = FillRect;
        c.Radial = Radial;
        c.RadialOn = RadialOn;
        return c;
    }

    /// <summary>The same masks with another colour, softness, growth and offset (shadows, icon outlines).</summary>
    public ShapeStyle Variant(Vector4 color, float soft, float grow, Vector2 offset) =>
        this with { Color = color, ColorBottom = color, OutlineWidth = 0f, Soft = soft, Grow = grow, Offset = offset };
}
