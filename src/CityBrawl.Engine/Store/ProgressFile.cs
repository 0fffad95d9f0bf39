using System.Security;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Store;

/// <summary>
/// The progress file in one folder. Loading takes the folder for this process (a second game on
/// the same folder reads the progress but never writes it), keeps every record that reads well
/// and sets an unreadable or oversized file aside. Saving replaces the file atomically: a new
/// temporary file of a unique name, flushed to the disk, renamed over the old one, and the folder
/// flushed after the rename. When the folder cannot be used the game keeps running on memory
/// alone, with one warning.
/// </summary>
internal sealed class ProgressFile : IDisposable
{
    /// <summary>A progress file beyond this size is not read: the game's own files hold a few kilobytes.</summary>
    public const long MaxBytes = 1024 * 1024;

    private const int TempNameAttempts = 4;
    private const int BadLinesNamed = 8;

    private readonly string directory;
    private readonly ILog log;
    private readonly IProgressFiles files;
    private readonly Func<DateTime> now;
    private readonly Func<string> uniqueName;
    private IDisposable? folderLock;
    private bool saveFailureReported;
    private bool savingDisabled;

    public ProgressFile(string directory, ILog log, IProgressFiles files, Func<DateTime> now, Func<string>? uniqueName = null)
    {
        this.directory = directory;
        this.log = log;
        this.files = files;
        this.now = now;
        this.uniqueName = uniqueName ?? (() => $"{Environment.ProcessId}-{Guid.NewGuid():N}");
        FilePath = System.IO.Path.Combine(directory, ProgressStore.FileName);
    }

    public string FilePath { get; }

    /// <summary>True when another running game holds the folder: this file is read, never written.</summary>
    public bool InUseElsewhere { get; private set; }

    private string TempPattern => ProgressStore.FileName + ".*.tmp";

    public Dictionary<string, ProgressValue> Load()
    {
        var empty = new Dictionary<string, ProgressValue>(StringComparer.Ordinal);
        try
        {
            files.CreateDirectory(directory);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            ReportSaveFailure(e);
            return empty;
        }

        TakeFolder();
        ContinueUnlessFailed(RemoveStaleTemporaryFiles);
        byte[] content;
        try
        {
            if (!files.Exists(FilePath))
            {
                return empty;
            }

            var length = files.Length(FilePath);
            if (length > MaxBytes)
            {
                SetAside($"{length} bytes, more than the {MaxBytes} bytes a progress file may hold", keptRecords: 0);
                return empty;
            }

            content = files.Read(FilePath);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            savingDisabled = true;
            log.Warning($"Cannot read saved progress '{FilePath}' ({e.Message}); the file is left as it is and progress is kept in memory for this run.");
            return empty;
        }

        var read = ProgressFileFormat.Read(content);
        if (read.BadLines.Count > 0)
        {
            if (SetAside(Describe(read.BadLines), read.Values.Count) && read.Values.Count > 0)
            {
                Save(read.Values);
            }
        }

        return read.Values;
    }

    public void Save(IReadOnlyDictionary<string, ProgressValue> values)
    {
        if (savingDisabled)
        {
            return;
        }

        var content = ProgressFileFormat.Write(values);
        string? temp = null;
        try
        {
            files.CreateDirectory(directory);
            for (var attempt = 0; attempt < TempNameAttempts && temp is null; attempt++)
            {
                var candidate = $"{FilePath}.{uniqueName()}.tmp";
                try
                {
                    if (files.WriteNew(candidate, content))
                    {
                        temp = candidate;
                    }
                }
                catch (Exception) when (files.Exists(candidate))
                {
                    // A write cut short (a full disk): the partial file is ours to remove.
                    TryDelete(candidate);
                    throw;
                }
            }

            if (temp is null)
            {
                throw new IOException($"no free name for a temporary file after {TempNameAttempts} tries");
            }

            files.Move(temp, FilePath, overwrite: true);
            temp = null;
            files.SyncDirectory(directory);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            if (temp is not null)
            {
                TryDelete(temp);
            }

            ReportSaveFailure(e);
        }
    }

    public void Dispose()
    {
        folderLock?.Dispose();
        folderLock = null;
    }

    private void TakeFolder()
    {
        try
        {
            folderLock = files.LockDirectory(directory);
            if (folderLock is null)
            {
                InUseElsewhere = true;
                savingDisabled = true;
            }
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // A folder that cannot be locked is still used; saving reports its own failures.
        }
    }

    /// <summary>Temporary files left by a run that was stopped half-way through a save; links are never touched.</summary>
    private void RemoveStaleTemporaryFiles()
    {
        if (InUseElsewhere)
        {
            return;
        }

        foreach (var stale in files.RegularFiles(directory, TempPattern))
        {
            files.Delete(stale);
        }
    }

    /// <returns>True when the file was moved aside.</returns>
    private bool SetAside(string problem, int keptRecords)
    {
        var kept = keptRecords == 0 ? "started with empty progress" : $"kept the {keptRecords} good record{(keptRecords == 1 ? "" : "s")}";
        if (InUseElsewhere)
        {
            log.Warning($"Saved progress '{FilePath}' is unreadable ({problem}); another game holds the folder, so the file is left as it is and this run {kept}.");
            return false;
        }

        string aside;
        try
        {
            aside = FreeAsideName();
            files.Move(FilePath, aside, overwrite: false);
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            savingDisabled = true;
            log.Warning($"Saved progress '{FilePath}' is unreadable ({problem}) and could not be moved aside ({e.Message}); the file is left as it is, this run {kept} and keeps progress in memory.");
            return false;
        }

        var rewritten = keptRecords == 0 ? "" : " and wrote them back";
        log.Warning($"Saved progress '{FilePath}' is unreadable ({problem}); moved it to '{aside}', {kept}{rewritten}.");
        return true;
    }

    private static string Describe(IReadOnlyList<string> badLines)
    {
        var named = string.Join("; ", badLines.Take(BadLinesNamed));
        return badLines.Count > BadLinesNamed ? $"{named}; and {badLines.Count - BadLinesNamed} more bad lines" : named;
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

    private void ContinueUnlessFailed(Action step)
    {
        try
        {
            step();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Nothing more to do: the next save replaces what is left.
        }
    }

    private void TryDelete(string path) => ContinueUnlessFailed(() => files.Delete(path));

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or SecurityException;
}
