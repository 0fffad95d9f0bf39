using System.Text.RegularExpressions;
using CityBrawl.Engine.Host;
using Raylib_cs;

namespace CityBrawl.Devices;

/// <summary>
/// The game-pad mappings of Content/Pads/mappings.txt, checked line by line and handed to the
/// window library once the window is open, so the common pads read with the standard layout.
/// </summary>
public static partial class PadMappings
{
    /// <summary>Every pad control the game reads; a mapping must place each of them.</summary>
    public static readonly string[] Required =
    [
        "a", "b", "x", "y", "back", "start", "leftshoulder", "rightshoulder", "leftstick", "rightstick",
        "lefttrigger", "righttrigger", "leftx", "lefty", "rightx", "righty", "dpup", "dpdown", "dpleft", "dpright",
    ];

    static readonly HashSet<string> Known = [.. Required, "guide"];
    static readonly string[] Platforms = ["Linux", "Windows", "Mac OS X"];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Pads", "mappings.txt");

    /// <summary>The mapping lines of a file: neither blank nor a # comment.</summary>
    public static IReadOnlyList<string> Lines(string path) =>
        File.ReadLines(path).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToList();

    /// <summary>What is wrong with a mapping line, or null when it is sound.</summary>
    public static string? Problem(string line)
    {
        var fields = line.TrimEnd(',').Split(',');
        if (fields.Length < 3 || !Guid().IsMatch(fields[0])) return "the id is not 32 hex digits";
        if (fields[1].Length == 0) return "no name";
        var placed = new HashSet<string>();
        bool platform = false;
        foreach (var field in fields.Skip(2))
        {
            var (name, value) = field.IndexOf(':') is var at and > 0 ? (field[..at], field[(at + 1)..]) : (field, "");
            if (name == "platform")
            {
                if (!Platforms.Contains(value)) return $"unknown platform '{value}'";
                platform = true;
            }
            else if (!Known.Contains(name)) return $"unknown control '{name}'";
            else if (!Element().IsMatch(value)) return $"'{value}' of {name} is no button, axis or hat";
            else if (!placed.Add(name)) return $"{name} given twice";
        }
        if (!platform) return "no platform";
        var missing = Required.Where(r => !placed.Contains(r)).ToList();
        return missing.Count > 0 ? "missing " + string.Join(", ", missing) : null;
    }

    /// <summary>Hands the sound lines of the file to the window library (call with the window open); returns how many.</summary>
    public static int Load(ILog log, string? path = null)
    {
        path ??= DefaultPath;
        IReadOnlyList<string> lines;
        try { lines = Lines(path); }
        catch (IOException e)
        {
            log.Warning($"Game-pad mappings not loaded: {e.Message}");
            return 0;
        }
        var sound = new List<string>();
        foreach (var line in lines)
        {
            if (Problem(line) is { } problem) log.Warning($"Game-pad mapping skipped ({problem}): {line}");
            else sound.Add(line);
        }
        if (sound.Count == 0) return 0;
        if (Raylib.SetGamepadMappings(string.Join('\n', sound)) == 0)
        {
            log.Warning($"The window library refused the game-pad mappings of {path}.");
            return 0;
        }
        log.Info($"{sound.Count} game-pad mappings loaded from {path}.");
        return sound.Count;
    }

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex Guid();

    [GeneratedRegex(@"^([+-]?a\d+~?|b\d+|h\d+\.(1|2|4|8))$")]
    private static partial Regex Element();
}
