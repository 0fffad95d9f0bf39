namespace CityBrawl.Game.Settings;

/// <summary>The language choices: the texts as the game has them, or all in Chinese, or all in English.</summary>
public static class Languages
{
    public const string AsWritten = "default";
    public const string Chinese = "zh";
    public const string English = "en";
}
