namespace CityBrawl.Engine.UI;

/// <summary>A graphic in drawing order with its resolved frame, group alpha, pointer flag and clip rectangle.</summary>
public readonly record struct UiDrawItem(UiGraphic Graphic, UiFrame Frame, float GroupAlpha, bool TakesPointer, Rect? ClipRect, Canvas Canvas);
