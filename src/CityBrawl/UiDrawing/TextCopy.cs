using System.Numerics;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>One drawing of a line: where its glyph box's top-left corner goes and in which colour (shadows and outlines are copies).</summary>
readonly record struct TextCopy(Vector2 TopLeft, Color Color);
