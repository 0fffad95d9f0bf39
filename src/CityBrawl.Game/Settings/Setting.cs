using System.Globalization;

namespace CityBrawl.Game.Settings;

/// <summary>
/// One entry of the settings file: its name, its default as written in the file, and how a
/// written value is checked and put in its one written form (null: not a value of this setting).
/// </summary>
public sealed record Setting(string Name, string Default, Func<string, string?> Normalize, string Meaning)
{
    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Setting Int(string name, int fallback, int min, int max, string meaning) =>
        new(name, fallback.ToString(CultureInfo.InvariantCulture),
            v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
                ? n.ToString(CultureInfo.InvariantCulture) : null,
            $"{meaning} ({min} to {max})");

    public static Setting Bool(string name, bool fallback, string meaning) =>
        new(name, fallback ? "on" : "off", v => v.ToLowerInvariant() switch { "on" or "true" or "1" => "on", "off" or "false" or "0" => "off", _ => null },
            meaning + " (on or off)");

    public static Setting Choice(string name, string fallback, string[] choices, string meaning) =>
        new(name, fallback, v => Array.Find(choices, c => string.Equals(c, v, StringComparison.OrdinalIgnoreCase)),
            $"{meaning} ({string.Join(", ", choices)})");
}
