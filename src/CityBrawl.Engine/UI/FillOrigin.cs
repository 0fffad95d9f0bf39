namespace CityBrawl.Engine.UI;

/// <summary>Where a fill starts: Left/Right for horizontal, Top/Bottom for vertical, any for radial.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }
