namespace CityBrawl.Engine.UI;

/// <summary>Value 0 is at the left (horizontal) or the top (vertical).</summary>
public enum ScrollDirection { Horizontal, Vertical }
