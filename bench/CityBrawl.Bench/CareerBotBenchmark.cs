using System.Diagnostics;
using System.Globalization;
using CityBrawl.Game.Autoplay;

namespace CityBrawl.Bench;

/// <summary>
/// The bot with fighter 0 plays career levels 1 to 19 and the endless waves, each from a fresh
/// store, headless on the fixed clock; it prints a line per level and the total wall time. The
/// target: every level won, each in under three minutes of game time.
/// </summary>
public sealed class CareerBotBenchmark : IBenchmark
{
    public const int LastCareerLevel = 19;
    public const int EndlessLevel = 20;
    public const double GameSecondsPerLevel = 180;

    /// <summary>A level that has not ended after this long counts as lost.</summary>
    const int MaxFrames = 60 * 320;

    public string Name => "career";
    public string Description => $"the bot wins levels 1 to {LastCareerLevel} and the endless waves, each in under {GameSecondsPerLevel:0} s of game time";

    public bool Run(TextWriter output)
    {
        var wall = Stopwatch.StartNew();
        output.WriteLine(LevelReport.Header);
        bool met = true;
        foreach (int level in Enumerable.Range(1, LastCareerLevel).Append(EndlessLevel))
        {
            var report = new HeadlessAutoplay(level, fighter: 0).PlayLevel(MaxFrames);
            if (report is null)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level,5} no result after {MaxFrames / 60} s"));
                met = false;
                continue;
            }
            bool ok = report.Won && report.GameTime < GameSecondsPerLevel;
            met &= ok;
            output.WriteLine(report.ToRow() + (ok ? "" : "  MISSED"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"career: {wall.Elapsed.TotalSeconds:0.0} s of wall time; target: {(met ? "met" : "MISSED")}"));
        return met;
    }
}
