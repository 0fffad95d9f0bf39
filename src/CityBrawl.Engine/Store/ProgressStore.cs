using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Store;

/// <summary>
/// Saved progress: one int or float per text key. An absent key reads 0; the last set decides a
/// key's type, and reading it as the other type gives 0. A file-backed store writes every set
/// through to its file at once. Used from the main thread.
/// </summary>
public sealed class ProgressStore
{
    /// <summary>Name of the progress file inside the data folder.</summary>
    public const string FileName = "progress.txt";

    private readonly Dictionary<string, ProgressValue> values;
    private readonly ProgressFile? file;

    private ProgressStore(Dictionary<string, ProgressValue> values, ProgressFile? file)
    {
        this.values = values;
        this.file = file;
    }

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public string? FilePath => file?.FilePath;

    /// <summary>Opens (creating when needed) the progress kept in <paramref name="directory"/>.</summary>
    public static ProgressStore Open(string directory, ILog log) =>
        Open(directory, log, new DiskProgressFiles(), () => DateTime.Now);

    internal static ProgressStore Open(string directory, ILog log, IProgressFiles files, Func<DateTime> now)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        var progressFile = new ProgressFile(directory, log, files, now);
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

    private ProgressValue Find(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.GetValueOrDefault(key);
    }

    private void Set(string key, ProgressValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        file?.Save(values);
    }
}
