/*
 * Maps each way a run can end to an exit code. Parsing, launch checks and session start can each
 * refuse with one line on standard error and code 2, before any scene loads. After that, the
 * headless or windowed loop supplies the code, and an exception gives 1.
 */
using CityBrawl.Cli;
using CityBrawl.Engine.Host;
using CityBrawl.Hosting;

namespace CityBrawl;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadCommandLine = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"citybrawl: {parsed.Error} (see --help)");
            return ExitBadCommandLine;
        }
        if (options.Help)
        {
            Console.Out.Write(Usage.Text);
            return ExitOk;
        }
        if (LaunchChecks.Problem(options) is { } problem)
        {
            Console.Error.WriteLine($"citybrawl: {problem}");
            return ExitBadCommandLine;
        }

        var (session, error) = GameSession.Start(options);
        if (session is null)
        {
            Console.Error.WriteLine($"citybrawl: {error} (see --help)");
            return ExitBadCommandLine;
        }
        // The using encloses the try, so the session is disposed only after ReportFailure has
        // written the details to its log file.
        using (session)
        {
            try
            {
                session.LoadFirstScene();
                return options.Headless ? HeadlessLoop.Run(session, options.Frames) : WindowLoop.Run(session, options);
            }
            catch (Exception e)
            {
                session.ReportFailure(e);
                return ExitFailed;
            }
        }
    }
}
