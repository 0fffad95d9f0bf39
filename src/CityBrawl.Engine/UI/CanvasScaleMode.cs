namespace CityBrawl.Engine.UI;

/// <summary>How a canvas turns its reference resolution into pixels; the aspect is always kept.</summary>
public enum CanvasScaleMode
{
    /// <summary>Scale by the tighter of width and height, so the whole reference area always fits
    /// and a wider or taller window only adds room along the other axis.</summary>
    Fit,
    /// <summary>Scale by window width / reference width.</summary>
    MatchWidth,
    /// <summary>Scale by window height / reference height.</summary>
    MatchHeight,
}
