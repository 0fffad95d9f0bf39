using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.UI;

/// <summary>
/// A text in its rectangle: font size in canvas units, alignment, wrapping at the rectangle's
/// width, '\n' line breaks, bold, and an outline and a shadow that keep it readable over the 3D view.
/// </summary>
public sealed class Text : UiGraphic
{
    public Text() => HitTarget = false;

    public string Content { get; set; } = "";

    /// <summary>What is shown: <see cref="Content"/> in the player's language (<see cref="UiSystem.Translator"/>).</summary>
    public string Shown
    {
        get
        {
            var translate = SceneObject.IsAlive ? Engine.GetSystem<UiSystem>()?.Translator : null;
            return translate is null || Content.Length == 0 ? Content : translate(Content);
        }
    }
    public float FontSize { get; set; } = 28f;
    public bool Bold { get; set; }
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; } = true;

    /// <summary>Line spacing as a multiple of the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = new(0.05f, 0.05f, 0.08f, 0.9f);

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Shadow offset in canvas units (x right, y down); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    /// <summary>The lines as they fall in a frame: positions in pixels, font size scaled with the frame.</summary>
    public IReadOnlyList<TextLine> LayOut(UiFrame frame, ITextMeasurer measurer)
    {
        float px = FontSize * frame.Scale;
        var rect = frame.Rect;
        var lines = TextWrapper.Wrap(Shown, rect.Width, px, Bold, measurer, Wrap);
        float lineHeight = measurer.LineHeight(px) * LineSpacing;
        float total = lineHeight * lines.Count;
        float y = VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Y + (rect.Height - total) * 0.5f,
        };
        var result = new List<TextLine>(lines.Count);
        foreach (var line in lines)
        {
            float w = measurer.MeasureWidth(line, px, Bold);
            float x = Align switch
            {
                HorizontalAlign.Left => rect.X,
                HorizontalAlign.Right => rect.Right - w,
                _ => rect.X + (rect.Width - w) * 0.5f,
            };
            result.Add(new TextLine(line, new Vector2(x, y), w, lineHeight, px));
            y += lineHeight;
        }
        return result;
    }
}
