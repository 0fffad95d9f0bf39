namespace CityBrawl.Engine.Ads;

/// <summary>The settings every request of the display network follows: the audience and the test devices.</summary>
public sealed record RequestSettings(AudienceTag Audience, IReadOnlyList<string> TestDevices)
{
    /// <summary>The identifier that names the simulator (this machine) as a test device.</summary>
    public const string Simulator = "SIMULATOR";
}
