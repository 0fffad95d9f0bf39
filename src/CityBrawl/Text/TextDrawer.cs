using System.Numerics;
using Raylib_cs;
using EngineColor = CityBrawl.Engine.Core.Color;

namespace CityBrawl.Text;

/// <summary>
/// Measures and draws text in the game's fonts: several lines (split at '\n'), Latin and CJK
/// mixed, aligned per line, with an outline or a drop shadow. Sizes are window pixels.
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Distance between baselines, in font sizes, at line spacing 1.</summary>
    public const float LineHeightFactor = 1.3f;

    readonly FontLibrary _fonts;

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <summary>Width of the widest line.</summary>
    public float MeasureWidth(string text, float size, bool bold) => Measure(text, new TextStyle { Size = size, Weight = bold ? FontWeight.Bold : FontWeight.Regular }).X;

    public float LineHeight(float size) => size * LineHeightFactor;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Measure(string text, TextStyle style)
    {
        var font = FontFor(text, style);
        var lines = text.Split('\n');
        float width = 0f;
        foreach (var line in lines) width = MathF.Max(width, Raylib.MeasureTextEx(font, line, style.Size, 0f).X);
        return new Vector2(width, BlockHeight(lines.Length, style));
    }

    /// <summary>
    /// Draws the text so that the point <paramref name="pivot"/> of its box (0,0 top left, 1,1 bottom
    /// right) lands on <paramref name="anchor"/>.
    /// </summary>
    public void Draw(string text, Vector2 anchor, TextStyle style, Vector2 pivot = default)
    {
        if (text.Length == 0) return;
        var font = FontFor(text, style);
        if (!text.Contains('\n'))
        {
            // One line, the common case: no splitting.
            var size = new Vector2(Raylib.MeasureTextEx(font, text, style.Size, 0f).X, BlockHeight(1, style));
            var at = anchor - pivot * size;
            DrawLine(font, text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), style);
            return;
        }
        var lines = text.Split('\n');
        var widths = new float[lines.Length];
        float blockWidth = 0f;
        for (int i = 0; i < lines.Length; i++)
        {
            widths[i] = Raylib.MeasureTextEx(font, lines[i], style.Size, 0f).X;
            blockWidth = MathF.Max(blockWidth, widths[i]);
        }
        var origin = anchor - pivot * new Vector2(blockWidth, BlockHeight(lines.Length, style));
        float step = LineHeight(style.Size) * style.LineSpacing;
        for (int i = 0; i < lines.Length; i++)
        {
            float x = style.Align switch
            {
                TextAlign.Center => (blockWidth - widths[i]) / 2f,
                TextAlign.Right => blockWidth - widths[i],
                _ => 0f,
            };
            var at = new Vector2(MathF.Round(origin.X + x), MathF.Round(origin.Y + i * step));
            DrawLine(font, lines[i], at, style);
        }
    }

    void DrawLine(Font font, string line, Vector2 at, TextStyle style)
    {
        if (line.Length == 0) return;
        if (style.ShadowOffset != Vector2.Zero)
            Raylib.DrawTextEx(font, line, at + style.ShadowOffset, style.Size, 0f, ToRaylib(style.ShadowColor));
        if (style.OutlineWidth > 0f)
        {
            var outline = ToRaylib(style.OutlineColor);
            int steps = style.OutlineWidth > 2f ? 16 : 8;
            for (int k = 0; k < steps; k++)
            {
                float a = MathF.Tau * k / steps;
                var offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * style.OutlineWidth;
                Raylib.DrawTextEx(font, line, at + offset, style.Size, 0f, outline);
            }
        }
        Raylib.DrawTextEx(font, line, at, style.Size, 0f, ToRaylib(style.Color));
    }

    // Every line is one line height tall; each next one starts a line step lower.
    static float BlockHeight(int lines, TextStyle style) =>
        lines <= 0 ? 0f : (lines - 1) * style.Size * LineHeightFactor * style.LineSpacing + style.Size * LineHeightFactor;

    Font FontFor(string text, TextStyle style) => _fonts.Get(style.Weight, style.Size, text);

    static Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));
}
