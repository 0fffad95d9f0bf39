namespace CityBrawl.Engine.Ads;

/// <summary>How a video show ended.</summary>
public enum VideoShowCompletion
{
    SKIPPED,
    COMPLETED,
    UNKNOWN,
}
