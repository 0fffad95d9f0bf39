namespace CityBrawl.Engine.UI;

/// <summary>
/// A headless estimate: every narrow character is half the font size wide, every wide (CJK,
/// full-width) one a whole font size; bold adds a tenth. Lines are 1.2 font sizes apart.
/// </summary>
public sealed class MonospaceTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        float units = 0f;
        foreach (var ch in text) units += TextWrapper.IsWide(ch) ? 1f : 0.5f;
        return units * fontSize * (bold ? 1.1f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
