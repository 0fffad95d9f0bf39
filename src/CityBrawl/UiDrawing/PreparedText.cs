using System.Numerics;
using CityBrawl.Engine.UI;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>A text laid out and coloured, waiting for its turn in the draw queue, with the pixels its glyphs may cover and the text it came from.</summary>
sealed record PreparedText(IReadOnlyList<TextLine> Lines, bool Bold, Color Color, Color Outline, Color Shadow,
    float OutlinePixels, Vector2 ShadowPixels, Rect Bounds, Engine.UI.Text Source);
