namespace CityBrawl.UiDrawing;

/// <summary>What the UI needs of the executable's fonts: metrics and drawing one line at a pixel size.</summary>
interface IUiTextService
{
    float MeasureWidth(string text, float fontPixels, bool bold);
    float LineHeight(float fontPixels);

    /// <summary>Draws one line once per copy, in order, each with its glyph box's top-left corner at the copy's place.</summary>
    void Draw(string text, float fontPixels, bool bold, ReadOnlySpan<TextCopy> copies);
}
