namespace CityBrawl.Engine.Ads;

/// <summary>
/// How the simulated ad networks behave: the share of loads that get an advertisement, the time a
/// load takes (seconds of unscaled time, drawn between the two bounds), the share of shows that fail
/// and the share of video shows whose end the network cannot tell.
/// </summary>
public sealed record AdSimulation(string Mode, float FillRate, float MinLatency, float MaxLatency, float ShowFailureRate, float UnknownEndRate = 0f)
{
    /// <summary>Most loads fill after a second or two; shows work.</summary>
    public static readonly AdSimulation Normal = new("normal", 0.9f, 1f, 2.5f, 0f);

    /// <summary>Every load fills quickly; every show works.</summary>
    public static readonly AdSimulation Always = new("always", 1f, 0.2f, 0.2f, 0f);

    /// <summary>No load ever fills.</summary>
    public static readonly AdSimulation Never = new("never", 0f, 0.5f, 0.5f, 0f);

    /// <summary>Half the loads fail, slowly and unevenly, a third of the shows fail and some video ends are unknown.</summary>
    public static readonly AdSimulation Flaky = new("flaky", 0.5f, 0.3f, 6f, 0.35f, 0.15f);

    public static IReadOnlyList<AdSimulation> Modes { get; } = [Normal, Always, Never, Flaky];

    /// <summary>The simulation named <paramref name="mode"/>, or null.</summary>
    public static AdSimulation? ForMode(string mode) =>
        Modes.FirstOrDefault(m => string.Equals(m.Mode, mode, StringComparison.OrdinalIgnoreCase));
}
