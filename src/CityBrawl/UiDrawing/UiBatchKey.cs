using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>What one draw call needs the same: the shape program (none for texts), the picture and the clip rectangle.</summary>
readonly record struct UiBatchKey(ShapeProgramKey? Program, uint Texture, Rect? Clip);
