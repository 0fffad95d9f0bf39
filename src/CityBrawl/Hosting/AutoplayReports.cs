using CityBrawl.Engine.Host;
using CityBrawl.Game.Autoplay;

namespace CityBrawl.Hosting;

/// <summary>Prints the bot's level line on standard output and, headless, ends the run when it is over: 0 on a win, 3 on a loss.</summary>
public static class AutoplayReports
{
    public const int ExitLost = 3;

    public static void Print(LevelReport report, PlatformHost host, bool endsRun)
    {
        Console.Out.WriteLine(report.ToJson());
        Console.Out.Flush();
        if (host.IsHeadless && endsRun) host.Quit(report.Won ? 0 : ExitLost);
    }
}
