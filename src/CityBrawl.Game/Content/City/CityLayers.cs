namespace CityBrawl.Game.Content.City;

/// <summary>The layer of the traffic's zones: they only meet fighters, never stop them.</summary>
public static class CityLayers
{
    public const int Traffic = 11;
}
