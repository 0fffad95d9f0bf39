using System.Numerics;
using System.Runtime.InteropServices;
using CityBrawl.Engine.UI;
using UiText = CityBrawl.Engine.UI.Text;

namespace CityBrawl.UiDrawing;

/// <summary>Draws a text's laid-out lines: shadow, then an outline of offset copies, then the text.</summary>
sealed class UiTextDrawer(IUiTextService fonts, ITextMeasurer measurer)
{
    readonly List<TextCopy> _copies = new();
    static readonly Vector2[] Ring8 = Enumerable.Range(0, 8)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f))).ToArray();
    static readonly Vector2[] Ring16 = Enumerable.Range(0, 16)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f))).ToArray();

    /// <summary>Lays the text out for drawing later; null when nothing would show.</summary>
    public PreparedText? Prepare(UiText text, UiDrawItem item)
    {
        if (string.IsNullOrEmpty(text.Shown) || item.Frame.Scale <= 0f) return null;
        float k = item.Frame.Scale;
        var color = UiColors.Rgba(text.DrawColor(item.GroupAlpha));
        if (color.A == 0) return null;
        var outline = UiColors.Rgba(text.Shade(text.OutlineColor, item.GroupAlpha));
        var shadow = UiColors.Rgba(text.Shade(text.ShadowColor, item.GroupAlpha));
        float outlinePx = text.OutlineWidth * k;
        var shadowPx = text.ShadowOffset * k;
        var lines = text.LayOut(item.Frame, measurer);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var line in lines)
        {
            if (line.Content.Length == 0) continue;
            // Glyph boxes reach a little past the advance and the font size; the copies add outline and shadow.
            float pad = MathF.Max(0f, outlinePx) + MathF.Max(MathF.Abs(shadowPx.X), MathF.Abs(shadowPx.Y)) + line.FontPixels * 0.25f + 4f;
            min = Vector2.Min(min, new Vector2(line.Position.X - pad, line.Position.Y - pad));
            max = Vector2.Max(max, new Vector2(line.Position.X + line.Width + pad, line.Position.Y + MathF.Max(line.Height, line.FontPixels) + pad));
        }
        if (min.X > max.X) return null;
        return new PreparedText(lines, text.Bold, color, outline, shadow, outlinePx, shadowPx, Rect.FromMinMax(min, max), text);
    }

    /// <summary>Draws the text, from its picture when it has one this frame.</summary>
    public void Draw(PreparedText t)
    {
        if (Pictures is { } pictures && pictures.TryDraw(t)) return;
        Draw(t, Vector2.Zero);
    }

    /// <summary>Where finished texts are kept as pictures; none by default.</summary>
    public TextPictures? Pictures { get; set; }

    /// <summary>Draws the text's copies moved by <paramref name="offset"/> (whole pixels).</summary>
    public void Draw(PreparedText t, Vector2 offset)
    {
        foreach (var line in t.Lines)
        {
            if (line.Content.Length == 0) continue;
            var at = new Vector2(line.Position.X, line.Position.Y + (line.Height - line.FontPixels) * 0.5f);
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y)) + offset;
            _copies.Clear();
            if (t.Shadow.A > 0 && t.ShadowPixels != Vector2.Zero)
            {
                _copies.Add(new TextCopy(at + t.ShadowPixels, t.Shadow));
                if (t.OutlinePixels > 0f)
                    foreach (var d in Ring8) _copies.Add(new TextCopy(at + t.ShadowPixels + d * t.OutlinePixels, t.Shadow));
            }
            if (t.Outline.A > 0 && t.OutlinePixels > 0f)
                foreach (var d in t.OutlinePixels > 2.5f ? Ring16 : Ring8)
                    _copies.Add(new TextCopy(at + d * t.OutlinePixels, t.Outline));
            _copies.Add(new TextCopy(at, t.Color));
            fonts.Draw(line.Content, line.FontPixels, t.Bold, CollectionsMarshal.AsSpan(_copies));
        }
    }
}
