using System.Numerics;
using CityBrawl.Engine.UI;
using UiText = CityBrawl.Engine.UI.Text;

namespace CityBrawl.UiDrawing;

/// <summary>Draws a text's laid-out lines: shadow, then an outline of offset copies, then the text.</summary>
sealed class UiTextDrawer(IUiTextService fonts, ITextMeasurer measurer)
{
    static readonly Vector2[] Ring8 = Enumerable.Range(0, 8)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4f), MathF.Sin(i * MathF.PI / 4f))).ToArray();
    static readonly Vector2[] Ring16 = Enumerable.Range(0, 16)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f))).ToArray();

    public void Draw(UiText text, UiDrawItem item)
    {
        if (string.IsNullOrEmpty(text.Content) || item.Frame.Scale <= 0f) return;
        float k = item.Frame.Scale;
        var color = UiColors.Rgba(text.DrawColor(item.GroupAlpha));
        if (color.A == 0) return;
        var outline = UiColors.Rgba(text.Shade(text.OutlineColor, item.GroupAlpha));
        var shadow = UiColors.Rgba(text.Shade(text.ShadowColor, item.GroupAlpha));
        float outlinePx = text.OutlineWidth * k;
        var shadowPx = text.ShadowOffset * k;
        foreach (var line in text.LayOut(item.Frame, measurer))
        {
            if (line.Content.Length == 0) continue;
            var at = new Vector2(line.Position.X, line.Position.Y + (line.Height - line.FontPixels) * 0.5f);
            at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            if (shadow.A > 0 && shadowPx != Vector2.Zero)
            {
                fonts.Draw(line.Content, at + shadowPx, line.FontPixels, text.Bold, shadow);
                if (outlinePx > 0f) foreach (var d in Ring8) fonts.Draw(line.Content, at + shadowPx + d * outlinePx, line.FontPixels, text.Bold, shadow);
            }
            if (outline.A > 0 && outlinePx > 0f)
                foreach (var d in outlinePx > 2.5f ? Ring16 : Ring8)
                    fonts.Draw(line.Content, at + d * outlinePx, line.FontPixels, text.Bold, outline);
            fonts.Draw(line.Content, at, line.FontPixels, text.Bold, color);
        }
    }
}
