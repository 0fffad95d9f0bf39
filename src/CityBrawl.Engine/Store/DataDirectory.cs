namespace CityBrawl.Engine.Store;

/// <summary>Where saved progress and the log live.</summary>
public static class DataDirectory
{
    public const string OverrideVariable = "CITYBRAWL_DATA_DIR";
    public const string AppFolder = "citybrawl";

    /// <summary>
    /// The --data-dir option wins, then CITYBRAWL_DATA_DIR, then $XDG_DATA_HOME/citybrawl, then
    /// $HOME/.local/share/citybrawl. Empty values count as unset, and a relative XDG_DATA_HOME is
    /// ignored as the XDG rules ask. Without HOME the user's profile folder stands in for it.
    /// </summary>
    public static string Resolve(string? dataDirOption, Func<string, string?> getEnv)
    {
        ArgumentNullException.ThrowIfNull(getEnv);
        if (!string.IsNullOrEmpty(dataDirOption))
        {
            return dataDirOption;
        }

        var overrideDir = getEnv(OverrideVariable);
        if (!string.IsNullOrEmpty(overrideDir))
        {
            return overrideDir;
        }

        var dataHome = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
        {
            return Path.Combine(dataHome, AppFolder);
        }

        var home = getEnv("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
