namespace CityBrawl.Engine.Host;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatformHost
{
    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Asks the application to quit after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }

    /// <summary>Raised when the window loses (false) or regains (true) focus.</summary>
    event Action<bool>? FocusChanged;
}
