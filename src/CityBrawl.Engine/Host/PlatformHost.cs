namespace CityBrawl.Engine.Host;

/// <summary>
/// The desktop host: opens absolute http and https addresses only, records a quit request and
/// reports focus changes. The window counts as focused until told otherwise.
/// </summary>
public sealed class PlatformHost : IPlatformHost
{
    private static readonly HashSet<string> AllowedSchemes = new(StringComparer.OrdinalIgnoreCase)
    {
        Uri.UriSchemeHttp,
        Uri.UriSchemeHttps,
    };

    private readonly IUrlLauncher launcher;
    private readonly ILog log;

    public PlatformHost(IUrlLauncher launcher, ILog log)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        ArgumentNullException.ThrowIfNull(log);
        this.launcher = launcher;
        this.log = log;
    }

    public event Action<bool>? FocusChanged;

    public bool QuitRequested { get; private set; }

    public bool IsFocused { get; private set; } = true;

    /// <summary>Launches the address in its normalised form, or refuses it with one warning.</summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !AllowedSchemes.Contains(uri.Scheme)
            || string.IsNullOrEmpty(uri.Host))
        {
            log.Warning($"Refused to open '{url}': only absolute http and https addresses are opened.");
            return;
        }

        launcher.Launch(uri.AbsoluteUri);
    }

    public void Quit() => QuitRequested = true;

    public void Quit(int exitCode)
    {
        ExitCode = exitCode;
        QuitRequested = true;
    }

    public int ExitCode { get; private set; }

    public bool IsHeadless { get; init; }

    public bool DebugKeys { get; init; }

    /// <summary>Called by the window each frame (or on its focus events) with the current focus.</summary>
    public void NotifyFocus(bool focused)
    {
        if (focused == IsFocused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }
}
