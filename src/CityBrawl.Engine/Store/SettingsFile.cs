using System.Text;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Store;

/// <summary>
/// A text file of "name = value" lines ('#' starts a comment), read whole and written
/// atomically: a unique temporary file beside it is flushed to disk and moved over it, and the
/// folder is flushed. A file that cannot be read reads as empty with one warning.
/// </summary>
public sealed class SettingsFile
{
    /// <summary>Name of the settings file inside the data folder.</summary>
    public const string FileName = "settings.txt";

    /// <summary>Files larger than this are not read.</summary>
    public const long MaxBytes = 64 * 1024;

    readonly ILog _log;

    public SettingsFile(string path, ILog log)
    {
        FilePath = Path.GetFullPath(path ?? throw new ArgumentNullException(nameof(path)));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public string FilePath { get; }

    /// <summary>The lines that were not "name = value", by their number, from the last <see cref="Read"/>.</summary>
    public IReadOnlyList<int> BadLines { get; private set; } = [];

    /// <summary>The file's values by name (the last of a repeated name wins); empty when there is no file.</summary>
    public IReadOnlyDictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var bad = new List<int>();
        BadLines = bad;
        string text;
        try
        {
            if (!File.Exists(FilePath)) return values;
            if (new FileInfo(FilePath).Length > MaxBytes)
            {
                _log.Warning($"Settings file {FilePath} is over {MaxBytes / 1024} KB and was not read; every setting is at its default.");
                return values;
            }
            text = File.ReadAllText(FilePath, new UTF8Encoding(false, true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log.Warning($"Settings file {FilePath} could not be read ({e.Message}); every setting is at its default.");
            return values;
        }
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int eq = line.IndexOf('=');
            if (eq <= 0) { bad.Add(i + 1); continue; }
            values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        return values;
    }

    /// <summary>Writes the values in order under a comment line; false (with a warning) when it could not.</summary>
    public bool Write(string comment, IEnumerable<KeyValuePair<string, string>> values)
    {
        var sb = new StringBuilder();
        foreach (var line in comment.Split('\n')) sb.Append("# ").Append(line).Append('\n');
        foreach (var (name, value) in values) sb.Append(name).Append(" = ").Append(value).Append('\n');
        var folder = Path.GetDirectoryName(FilePath)!;
        var temp = Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(sb.ToString()));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            if (!OperatingSystem.IsWindows()) UnixFolder.Sync(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Settings file {FilePath} could not be written ({e.Message}).");
            try { File.Delete(temp); } catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}
