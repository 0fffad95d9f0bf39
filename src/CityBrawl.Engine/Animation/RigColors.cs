using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>Colours of a rig's parts; the optional ones add a mask over the eyes, a hat or gloves.</summary>
public sealed record RigColors
{
    public Color Skin { get; init; } = Color.FromHex("#D9A77F");
    public Color Shirt { get; init; } = Color.FromHex("#D62828");
    public Color Trousers { get; init; } = Color.FromHex("#25304A");
    public Color Shoes { get; init; } = Color.FromHex("#1E1E1E");
    public Color Hair { get; init; } = Color.FromHex("#2B1B12");
    public Color? Mask { get; init; }
    public Color? Hat { get; init; }
    public Color? Gloves { get; init; }

    /// <summary>The eyes, so the face (and so the facing) reads from a distance.</summary>
    public Color Eyes { get; init; } = Color.FromHex("#121212");
}
