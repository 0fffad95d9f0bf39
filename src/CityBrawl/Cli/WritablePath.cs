namespace CityBrawl.Cli;

/// <summary>Checks on the machine that a folder or a file can be written, before a run relies on it.</summary>
public static class WritablePath
{
    /// <summary>Null when <paramref name="folder"/> is (or can be made) a folder this process can write in; else the reason.</summary>
    public static string? FolderProblem(string folder)
    {
        if (File.Exists(folder)) return $"'{folder}' is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            // An exclusive create of a file no one else uses, removed when closed.
            var probe = Path.Combine(folder, $".citybrawl-write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return $"the folder '{folder}' cannot be written ({e.Message})";
        }
    }

    /// <summary>Null when <paramref name="file"/> can be written (made or replaced) later; else the reason. An existing file is not changed.</summary>
    public static string? FileProblem(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{file}' is not a usable file name ({e.Message})";
        }
        if (Directory.Exists(full)) return $"'{file}' is a folder, not a file";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && FolderProblem(folder) is { } problem) return problem;
        if (!File.Exists(full)) return null;
        try
        {
            using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"'{file}' cannot be written ({e.Message})";
        }
    }
}
