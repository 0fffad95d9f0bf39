using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Text;

/// <summary>How a text is drawn: size in pixels, weight, colour, line alignment, and an optional outline and drop shadow.</summary>
public sealed record TextStyle
{
    public float Size { get; init; } = 24f;
    public FontWeight Weight { get; init; } = FontWeight.Regular;
    public Color Color { get; init; } = Color.White;
    public TextAlign Align { get; init; } = TextAlign.Left;

    /// <summary>Outline thickness in pixels; 0 draws none.</summary>
    public float OutlineWidth { get; init; }
    public Color OutlineColor { get; init; } = new(0.05f, 0.05f, 0.08f, 0.9f);

    /// <summary>Offset of the drop shadow in pixels; zero draws none.</summary>
    public Vector2 ShadowOffset { get; init; }
    public Color ShadowColor { get; init; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Distance between baselines, in font sizes.</summary>
    public float LineSpacing { get; init; } = 1f;
}
