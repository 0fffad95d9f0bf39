using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>
/// The UI's text metrics from the real fonts, so wrapping and alignment match what is drawn.
/// Widths are remembered: wrapping measures every growing prefix of a paragraph, every frame.
/// </summary>
sealed class FontTextMeasurer(IUiTextService text) : ITextMeasurer
{
    /// <summary>Remembered widths before the memory starts over (texts that change every frame would grow it).</summary>
    public const int MaxRemembered = 4096;

    readonly Dictionary<(string Text, float Size, bool Bold), float> _widths = new();

    public float MeasureWidth(string s, float fontSize, bool bold)
    {
        if (s.Length == 0) return 0f;
        var key = (s, fontSize, bold);
        if (_widths.TryGetValue(key, out float width)) return width;
        if (_widths.Count >= MaxRemembered) _widths.Clear();
        width = text.MeasureWidth(s, fontSize, bold);
        _widths[key] = width;
        return width;
    }

    public float LineHeight(float fontSize) => text.LineHeight(fontSize);
}
