namespace CityBrawl.Game.Settings;

/// <summary>When the on-screen fight controls show.</summary>
public static class TouchControlModes
{
    /// <summary>Shown after a touch or a click on them, hidden while keys or a pad are used.</summary>
    public const string Automatic = "auto";
    public const string Always = "always";
    public const string Never = "never";
}
