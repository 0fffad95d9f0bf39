namespace CityBrawl.Game.Settings;

/// <summary>The window modes as the settings file writes them.</summary>
public static class DisplayModes
{
    public const string Windowed = "windowed";
    public const string Borderless = "borderless";
}
