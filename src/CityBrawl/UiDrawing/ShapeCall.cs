using System.Numerics;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>
/// One shape to draw: a quad of <see cref="Size"/> pixels centred at <see cref="Center"/>, turned by
/// <see cref="RotationDegrees"/>; the shape parameters are in pixels from the quad's centre,
/// in the quad's own (turned) axes.
/// </summary>
public struct ShapeCall
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 Size;
    public float RotationDegrees;
    public Vector4 ShapeA;
    public Vector4 ShapeB;
    public Vector4 Color;
    public Vector4 ColorBottom;
    public Vector4 OutlineColor;
    public float OutlineWidth;
    public float Soft;
    public float Grow;
    /// <summary>Shown part in window pixels (min x, min y, max x, max y).</summary>
    public Vector4 FillRect;
    /// <summary>Centre in window pixels, start and signed sweep in radians.</summary>
    public Vector4 Radial;
    public bool RadialOn;
    public Texture2D? Picture;

    public static readonly Vector4 NoFill = new(-1e6f, -1e6f, 1e6f, 1e6f);

    public static ShapeCall Of(ShapeKind kind, Vector2 center, Vector2 size, Vector4 color) => new()
    {
        Kind = kind, Center = center, Size = size, Color = color, ColorBottom = color, Soft = 1f, FillRect = NoFill,
    };
}
