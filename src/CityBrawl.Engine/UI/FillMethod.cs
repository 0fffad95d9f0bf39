namespace CityBrawl.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A full turn around the centre, like a clock hand sweeping.</summary>
    Radial,
}
