namespace CityBrawl.Engine.UI;

/// <summary>
/// Where a layout ended up on screen: its rectangle in pixels and how many pixels one canvas
/// unit covers there (the canvas scale times the scales of the element and its parents).
/// </summary>
public readonly record struct UiFrame(Rect Rect, float Scale);
