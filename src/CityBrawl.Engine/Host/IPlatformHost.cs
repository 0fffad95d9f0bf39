namespace CityBrawl.Engine.Host;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformHost
{
    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the application to quit after the current frame.</summary>
    void Quit();

    /// <summary>Asks the application to quit after the current frame with this process exit code.</summary>
    void Quit(int exitCode);

    bool QuitRequested { get; }

    /// <summary>The exit code the application ends with (0 unless a quit asked for another).</summary>
    int ExitCode { get; }

    /// <summary>True when the game runs without a window (tests, benchmarks, --headless).</summary>
    bool IsHeadless { get; }

    /// <summary>True when the game was started with its debug keys on (--debug).</summary>
    bool DebugKeys { get; }

    /// <summary>Raised when the window loses (false) or regains (true) focus.</summary>
    event Action<bool>? FocusChanged;
}
