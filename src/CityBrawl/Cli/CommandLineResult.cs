namespace CityBrawl.Cli;

/// <summary>Either the options of a good command line or the one-line reason it was refused.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, string? Error)
{
    public static CommandLineResult Ok(LaunchOptions options) => new(options, null);
    public static CommandLineResult Fail(string error) => new(null, error);
}
