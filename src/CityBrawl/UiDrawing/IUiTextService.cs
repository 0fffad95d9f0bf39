using System.Numerics;

namespace CityBrawl.UiDrawing;

/// <summary>What the UI needs of the executable's fonts: metrics and drawing one line at a pixel size.</summary>
interface IUiTextService
{
    float MeasureWidth(string text, float fontPixels, bool bold);
    float LineHeight(float fontPixels);

    /// <summary>Draws one line with its glyph box's top-left corner at <paramref name="topLeft"/>.</summary>
    void Draw(string text, Vector2 topLeft, float fontPixels, bool bold, Raylib_cs.Color color);
}
