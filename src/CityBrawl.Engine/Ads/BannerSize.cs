namespace CityBrawl.Engine.Ads;

/// <summary>A banner's size in reference pixels.</summary>
public sealed record BannerSize(int Width, int Height)
{
    public static readonly BannerSize Standard = new(320, 50);
}
