/*
 * Turns the argument list into a LaunchOptions record, or into a one-line error at the first
 * argument that breaks a rule. Parse looks each name up in Table, settles where its value comes
 * from, then calls the entry's Set, which checks the value and returns an updated copy of the
 * options. That copy is passed on to the next argument, so nothing is changed in place. Rules that
 * involve two options wait until the whole list is read.
 */
using System.Globalization;

namespace CityBrawl.Cli;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. Options take their value as the next
/// argument or after '='. Nothing here touches the machine, so every rule is checked in tests.
/// </summary>
public static class CommandLineParser
{
    public const int FirstLevel = 1;
    public const int LastLevel = 21;
    public const int FighterCount = 5;

    /// <summary>
    /// Gets the options so far and returns a result with a changed copy, or an error with null
    /// Options. Switches receive an empty value and ignore it.
    /// </summary>
    delegate CommandLineResult Apply(LaunchOptions options, string value);

    sealed record Option(string Name, string? ValueName, Apply Set);

    /// <summary>
    /// A null ValueName marks a switch, which refuses a value; an entry with a ValueName must be
    /// given a non-empty one.
    /// </summary>
    static readonly Option[] Table =
    [
        new("--headless", null, (o, _) => Ok(o with { Headless = true })),
        new("--autoplay", null, (o, _) => Ok(o with { Autoplay = true })),
        new("--debug", null, (o, _) => Ok(o with { Debug = true })),
        new("--frames", "N", Number("--frames", 1, int.MaxValue, "a whole number of frames, 1 or more", (o, n) => o with { Frames = n })),
        new("--seed", "S", (o, v) => ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
            ? Ok(o with { Seed = s })
            : Bad("--seed", v, "a whole number from 0 to 18446744073709551615")),
        new("--data-dir", "DIR", (o, v) => Ok(o with { DataDir = v })),
        new("--scene", "NAME|INDEX", (o, v) => Ok(o with { Scene = v })),
        new("--level", "N", Number("--level", FirstLevel, LastLevel, $"a level from {FirstLevel} to {LastLevel}", (o, n) => o with { Level = n })),
        new("--fighter", "K", Number("--fighter", 0, FighterCount - 1, $"a fighter from 0 to {FighterCount - 1}", (o, n) => o with { Fighter = n })),
        new("--record", "FILE", (o, v) => Ok(o with { RecordPath = v })),
        new("--replay", "FILE", (o, v) => Ok(o with { ReplayPath = v })),
        new("--ads", "MODE", (o, v) => CityBrawl.Engine.Ads.AdSimulation.ForMode(v) is { } mode
            ? Ok(o with { Ads = mode.Mode })
            : Bad("--ads", v, "one of " + string.Join(", ", CityBrawl.Engine.Ads.AdSimulation.Modes.Select(m => m.Mode)))),
        new("--screenshot", "FILE.png", (o, v) => v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? Ok(o with { ScreenshotPath = v }) : CommandLineResult.Fail($"--screenshot: '{v}' is not a .png file name")),
    ];

    /// <summary>
    /// Kept out of Table because help is looked for before parsing: "--level 99 --help" gives help,
    /// not a range error. "-h" would also fail the "--" test in the loop.
    /// </summary>
    static readonly HashSet<string> HelpNames = new(StringComparer.Ordinal) { "--help", "-h" };

    /// <summary>The options and their value names, for the help text.</summary>
    public static IEnumerable<(string Name, string? ValueName)> Options => Table.Select(o => (o.Name, o.ValueName));

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (args.Any(HelpNames.Contains)) return Ok(new LaunchOptions { Help = true });

        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return CommandLineResult.Fail($"unexpected argument '{arg}'");

            // Only the first '=' splits, so "--scene=a=b" has the value "a=b".
            int eq = arg.IndexOf('=');
            string name = eq < 0 ? arg : arg[..eq];
            var option = Array.Find(Table, o => o.Name == name);
            if (option is null) return CommandLineResult.Fail($"unknown option '{name}'");
            // The name without its value is recorded, so "--level=3 --level 4" is refused.
            if (!seen.Add(name)) return CommandLineResult.Fail($"{name} is given more than once");

            string value = "";
            if (option.ValueName is null)
            {
                if (eq >= 0) return CommandLineResult.Fail($"{name} takes no value");
            }
            else if (eq >= 0)
            {
                value = arg[(eq + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // The extra step of i keeps the value from being read as an option. A next
                // argument that starts with "--" is not taken as a value, so such a value has to
                // be written after '='.
                value = args[++i];
            }
            else
            {
                return CommandLineResult.Fail($"{name} needs a value ({option.ValueName})");
            }
            // Catches "--data-dir=" and an empty quoted argument, which both get past the branches
            // above.
            if (option.ValueName is not null && value.Length == 0)
                return CommandLineResult.Fail($"{name} needs a value ({option.ValueName})");

            var result = option.Set(options, value);
            if (result.Options is null) return result;
            options = result.Options;
        }

        // Checked after the loop so that the order of the options makes no difference.
        if (options.ReplayPath is not null && (options.Autoplay || options.RecordPath is not null))
            return CommandLineResult.Fail("--replay plays a recording in place of the devices; it cannot be used with --autoplay or --record");
        if (options.Headless && options.ScreenshotPath is not null)
            return CommandLineResult.Fail("--screenshot needs the window; it cannot be used with --headless");
        return Ok(options);
    }

    static CommandLineResult Ok(LaunchOptions options) => CommandLineResult.Ok(options);

    /// <summary>
    /// Builds the Set of a whole-number option with both bounds included. NumberStyles.None takes
    /// digits only, so "+3", "-1" and " 3" are refused, and a number too big for int fails to parse
    /// instead of wrapping. For --level, "21" passes and "22" gives the error.
    /// </summary>
    static Apply Number(string name, int min, int max, string expected, Func<LaunchOptions, int, LaunchOptions> set) =>
        (o, v) => int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? Ok(set(o, n))
            : Bad(name, v, expected);

    static CommandLineResult Bad(string name, string value, string expected) =>
        CommandLineResult.Fail($"{name}: '{value}' is not {expected}");
}
