using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>The UI's text metrics from the real fonts, so wrapping and alignment match what is drawn.</summary>
sealed class FontTextMeasurer(IUiTextService text) : ITextMeasurer
{
    public float MeasureWidth(string s, float fontSize, bool bold) => s.Length == 0 ? 0f : text.MeasureWidth(s, fontSize, bold);
    public float LineHeight(float fontSize) => text.LineHeight(fontSize);
}
