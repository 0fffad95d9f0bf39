using System.Numerics;

namespace CityBrawl.Engine.UI;

/// <summary>One laid-out line: its text, its box's top-left corner, width and height in pixels,
/// and the font size in pixels to draw it at (centred in the box's height).</summary>
public readonly record struct TextLine(string Content, Vector2 Position, float Width, float Height, float FontPixels);
