namespace CityBrawl.Cli;

/// <summary>The checks of a parsed command line that look at the machine; they run before anything of the game does.</summary>
public static class LaunchChecks
{
    /// <summary>Null when the options can be run; else one line saying which option is wrong and why.</summary>
    public static string? Problem(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataDir is { } dir && WritablePath.FolderProblem(dir) is { } folder)
            return $"--data-dir: {folder}";
        if (options.ScreenshotPath is { } shot && WritablePath.FileProblem(shot) is { } file)
            return $"--screenshot: {file}";
        if (options.RecordPath is { } record && WritablePath.FileProblem(record) is { } recordFile)
            return $"--record: {recordFile}";
        if (options.ReplayPath is { } replay && !File.Exists(replay))
            return $"--replay: there is no file {Path.GetFullPath(replay)}";
        return null;
    }
}
