using System.Security;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Store;

/// <summary>
/// The progress file in one folder: loads it, sets an unreadable file aside, and replaces it
/// atomically on every save (temporary file, flushed to the disk, renamed over the old one).
/// When the folder cannot be used the game keeps running on memory alone, with one warning.
/// </summary>
internal sealed class ProgressFile
{
    private readonly string directory;
    private readonly ILog log;
    private readonly IProgressFiles files;
    private readonly Func<DateTime> now;
    private bool saveFailureReported;
    private bool savingDisabled;

    public ProgressFile(string directory, ILog log, IProgressFiles files, Func<DateTime> now)
    {
        this.directory = directory;
        this.log = log;
        this.files = files;
        this.now = now;
        FilePath = System.IO.Path.Combine(directory, ProgressStore.FileName);
    }

    public string FilePath { get; }

    public string TempPath => FilePath + ".tmp";

    public Dictionary<string, ProgressValue> Load()
    {
        var empty = new Dictionary<string, ProgressValue>(StringComparer.Ordinal);
        byte[] content;
        try
        {
            files.CreateDirectory(directory);
            if (!files.Exists(FilePath))
            {
                return empty;
            }
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ReportSaveFailure(e);
            return empty;
        }

        try
        {
            content = files.Read(FilePath);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            savingDisabled = true;
            log.Warning($"Cannot read saved progress '{FilePath}' ({e.Message}); the file is left as it is and progress is kept in memory for this run.");
            return empty;
        }

        if (ProgressFileFormat.TryRead(content, out var values, out var error))
        {
            return values;
        }

        SetAside(error);
        return empty;
    }

    public void Save(IReadOnlyDictionary<string, ProgressValue> values)
    {
        if (savingDisabled)
        {
            return;
        }

        var content = ProgressFileFormat.Write(values);
        try
        {
            files.CreateDirectory(directory);
            files.WriteDurably(TempPath, content);
            files.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            TryDelete(TempPath);
            ReportSaveFailure(e);
        }
    }

    private void SetAside(string error)
    {
        string aside;
        try
        {
            aside = FreeAsideName();
            files.Move(FilePath, aside, overwrite: false);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            savingDisabled = true;
            log.Warning($"Saved progress '{FilePath}' is unreadable ({error}) and could not be moved aside ({e.Message}); the file is left as it is and progress is kept in memory for this run.");
            return;
        }

        log.Warning($"Saved progress '{FilePath}' is unreadable ({error}); moved it to '{aside}' and started with empty progress.");
    }

    private string FreeAsideName()
    {
        var stem = $"{FilePath}.corrupt-{now():yyyyMMdd-HHmmss}";
        var name = stem;
        for (var n = 2; files.Exists(name); n++)
        {
            name = $"{stem}-{n}";
        }

        return name;
    }

    private void ReportSaveFailure(Exception e)
    {
        if (saveFailureReported)
        {
            return;
        }

        saveFailureReported = true;
        log.Warning($"Cannot save progress in '{directory}' ({e.Message}); progress is kept in memory for this run.");
    }

    private void TryDelete(string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Nothing more to do: a stale temporary file is replaced by the next save.
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or SecurityException;
}
