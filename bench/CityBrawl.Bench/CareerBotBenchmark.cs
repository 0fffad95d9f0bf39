using System.Diagnostics;
using System.Globalization;
using CityBrawl.Game.Autoplay;

namespace CityBrawl.Bench;

/// <summary>
/// The bot with fighter 0 plays career levels 1 to 19 and the endless waves, each from a fresh
/// store, headless on the fixed clock; it prints a line per level and the total wall time. The
/// target: every level won, each in under three minutes of game time. From the menu
/// (<c>career-menu</c>) one run plays the career in order through the menu's buttons.
/// </summary>
public sealed class CareerBotBenchmark(bool fromMenu = false) : IBenchmark
{
    public const int LastCareerLevel = CareerPilot.LastLevel;
    public const int EndlessLevel = 20;
    public const double GameSecondsPerLevel = 180;

    /// <summary>A level that has not ended after this long counts as lost.</summary>
    const int MaxFrames = 60 * 320;

    public string Name => fromMenu ? "career-menu" : "career";
    public string Description => fromMenu
        ? $"as career, the levels 1 to {LastCareerLevel} played in order from the menu in one run"
        : $"the bot wins levels 1 to {LastCareerLevel} and the endless waves, each in under {GameSecondsPerLevel:0} s of game time";

    public bool Run(TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        output.WriteLine(LevelReport.Header);
        bool met = fromMenu ? PlayFromMenu(output) : Enumerable.Range(1, LastCareerLevel).Aggregate(true, (ok, level) => PlayOne(level, output) & ok);
        met &= PlayOne(EndlessLevel, output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}: {wall.Elapsed.TotalSeconds:0.0} s of wall time; target: {(met ? "met" : "MISSED")}"));
        return met;
    }

    static bool PlayOne(int level, TextWriter output) => Row(level, new HeadlessAutoplay(level, fighter: 0).PlayLevel(MaxFrames), output);

    /// <summary>The career from one menu: each level's result comes within the time allowed, or the run stops there.</summary>
    static bool PlayFromMenu(TextWriter output)
    {
        var run = HeadlessAutoplay.FromMenu();
        bool met = true;
        for (int level = 1; level <= LastCareerLevel; level++)
        {
            var report = run.PlayLevel(MaxFrames);
            met &= Row(level, report, output);
            if (report is null || run.Bot.EndsRun(report)) return met && level == LastCareerLevel;
        }
        return met;
    }

    static bool Row(int level, LevelReport? report, TextWriter output)
    {
        if (report is null)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5} no result after {MaxFrames / 60} s"));
            return false;
        }
        bool ok = report.Won && report.GameTime < GameSecondsPerLevel;
        output.WriteLine(report.ToRow() + (ok ? "" : "  MISSED"));
        return ok;
    }
}
