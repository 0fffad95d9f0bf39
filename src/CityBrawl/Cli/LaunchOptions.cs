namespace CityBrawl.Cli;

/// <summary>What the command line asked for. Null means "not given".</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }

    /// <summary>No window: fixed 1/60 s steps, no drawing, no devices.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }

    public ulong Seed { get; init; } = 1;
    public string? DataDir { get; init; }

    /// <summary>A scene name or build index, resolved once the scenes are registered.</summary>
    public string? Scene { get; init; }

    /// <summary>Stored as "Level" before the scene loads.</summary>
    public int? Level { get; init; }

    /// <summary>Stored as "currentSelectedCar" before the scene loads.</summary>
    public int? Fighter { get; init; }

    /// <summary>The scene's scripted input plays instead of the devices.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The debug keys work (F9 in a fight clears the live enemies).</summary>
    public bool Debug { get; init; }

    /// <summary>Write the run's seed, scene, store, every frame's input and its state hashes to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording in place of the devices and check its state hashes.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>How the simulated ad networks behave: normal, always, never or flaky.</summary>
    public string Ads { get; init; } = "normal";

    /// <summary>A PNG of the window after the last frame.</summary>
    public string? ScreenshotPath { get; init; }
}
