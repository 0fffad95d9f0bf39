namespace CityBrawl.Engine.Ads;

/// <summary>The video network's error codes; their names are what its listeners report.</summary>
public enum VideoAdError
{
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    NOT_INITIALIZED,
    NO_FILL,
    NOT_READY,
    ALREADY_SHOWING,
}
