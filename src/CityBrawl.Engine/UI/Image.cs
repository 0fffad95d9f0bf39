using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// A coloured sprite in its rectangle (a plain rectangle without one), optionally showing only a
/// part of it (<see cref="FillMethod"/>, <see cref="FillAmount"/>), with an outline, a vertical
/// gradient and a soft drop shadow. Fill bars are images with a horizontal fill; countdown rings
/// are ring sprites with a radial one.
/// </summary>
public sealed class Image : UiGraphic
{
    float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Icons and pictures keep their aspect, centred in the rectangle.</summary>
    public bool KeepAspect { get; set; } = true;

    /// <summary>Turns icons, triangles and pictures around the rectangle's centre, degrees clockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>Outline thickness in canvas units, drawn inside the shape's edge; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>When set, the colour fades from <see cref="UiGraphic.Color"/> at the top to this at the bottom.</summary>
    public Color? GradientBottom { get; set; }

    /// <summary>A soft copy of the shape drawn under it; a zero alpha draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(0f, 4f);
    public float ShadowBlur { get; set; } = 8f;

    /// <summary>The shown part for horizontal and vertical fills (the whole rectangle otherwise).</summary>
    public Rect FilledRect(Rect rect) => FillGeometry.LinearPart(rect, FillMethod, FillOrigin, FillAmount);

    /// <summary>The rectangle the sprite covers: a centred square for icons and pictures that keep their aspect.</summary>
    public Rect ContentRect(Rect rect)
    {
        if (!KeepAspect || Sprite is null || Sprite.Kind is not (SpriteKind.Icon or SpriteKind.Circle or SpriteKind.Ring)) return rect;
        float side = MathF.Min(rect.Width, rect.Height);
        var c = rect.Center;
        return new Rect(c.X - side * 0.5f, c.Y - side * 0.5f, side, side);
    }
}
