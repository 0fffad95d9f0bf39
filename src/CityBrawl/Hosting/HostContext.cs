using CityBrawl.Cli;
using CityBrawl.Engine.Host;

namespace CityBrawl.Hosting;

/// <summary>What the parts of the executable may look at when they are made.</summary>
public sealed record HostContext(LaunchOptions Options, ILog Log)
{
    /// <summary>No window: no drawing, and devices use their silent stand-ins.</summary>
    public bool Headless => Options.Headless;

    /// <summary>A line to show the player for the whole run, or null.</summary>
    public string? Notice { get; init; }
}
