using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Store;

/// <summary>
/// Saved progress: one int or float per text key. An absent key reads 0; the last set decides a
/// key's type, and reading it as the other type gives 0. A file-backed store writes a set that
/// changes something through to its file at once, or, inside a batch (one engine frame), once
/// when the batch ends. Disposing it writes what is pending and frees the folder for another
/// game. Used from the main thread.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    /// <summary>Name of the progress file inside the data folder.</summary>
    public const string FileName = "progress.txt";

    private readonly Dictionary<string, ProgressValue> values;
    private readonly ProgressFile? file;
    private int batchDepth;
    private bool changed;

    private ProgressStore(Dictionary<string, ProgressValue> values, ProgressFile? file)
    {
        this.values = values;
        this.file = file;
    }

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>
    /// True when another running game holds the data folder: the store read the progress there
    /// but keeps every change in memory.
    /// </summary>
    public bool FolderInUse => file is not null && file.InUseElsewhere;

    /// <summary>Opens (creating when needed) the progress kept in <paramref name="directory"/>.</summary>
    public static ProgressStore Open(string directory, ILog log) =>
        Open(directory, log, new DiskProgressFiles(), () => DateTime.Now);

    internal static ProgressStore Open(string directory, ILog log, IProgressFiles files, Func<DateTime> now, Func<string>? uniqueName = null)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        var progressFile = new ProgressFile(directory, log, files, now, uniqueName);
        return new ProgressStore(progressFile.Load(), progressFile);
    }

    /// <summary>A store that forgets everything when the run ends.</summary>
    public static ProgressStore InMemory() => new(new Dictionary<string, ProgressValue>(StringComparer.Ordinal), null);

    public int GetInt(string key) => Find(key).AsInt;

    public float GetFloat(string key) => Find(key).AsFloat;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, ProgressValue.FromInt(value));

    /// <summary>Every key with its value, in ordinal key order.</summary>
    public IReadOnlyList<StoredEntry> Entries() =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => new StoredEntry(kv.Key, kv.Value.Kind == ProgressValueKind.Float, kv.Value.Bits)).ToList();

    /// <summary>Sets a key back to a value read from <see cref="Entries"/>.</summary>
    public void Restore(StoredEntry entry) =>
        Set(entry.Key, new ProgressValue(entry.IsFloat ? ProgressValueKind.Float : ProgressValueKind.Int, entry.Bits));

    public void SetFloat(string key, float value) => Set(key, ProgressValue.FromFloat(value));

    /// <summary>Holds writes back until the matching <see cref="EndBatch"/>; batches nest.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>Ends a batch; the outermost one writes the changes made in it, once.</summary>
    public void EndBatch()
    {
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without BeginBatch");
        }

        if (--batchDepth == 0)
        {
            Flush();
        }
    }

    /// <summary>Writes any change not yet in the file.</summary>
    public void Flush()
    {
        if (!changed)
        {
            return;
        }

        changed = false;
        file?.Save(values);
    }

    public void Dispose()
    {
        Flush();
        file?.Dispose();
    }

    private ProgressValue Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Set(string key, ProgressValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        changed = true;
        if (batchDepth == 0)
        {
            Flush();
        }
    }
}
