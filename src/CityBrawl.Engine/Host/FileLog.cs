using System.Security;
using System.Text;

namespace CityBrawl.Engine.Host;

/// <summary>
/// Appends time-stamped log lines to a file. A file that has grown past
/// <see cref="RotateAtBytes"/> is renamed to "*.old" when opened. If the file cannot be opened
/// or written, or its name is a symbolic link, the log quietly does nothing.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string DefaultFileName = "citybrawl.log";
    public const long RotateAtBytes = 1024 * 1024;

    private readonly Func<DateTimeOffset> clock;
    private readonly Lock gate = new();
    private StreamWriter? writer;

    public FileLog(string path, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        this.clock = clock ?? (() => DateTimeOffset.Now);
        writer = TryOpen(path);
    }

    /// <summary>False when the file could not be opened or a write failed.</summary>
    public bool IsOpen
    {
        get
        {
            lock (gate)
            {
                return writer is not null;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = LogLineFormat.Format(clock(), level, message);
        lock (gate)
        {
            if (writer is null)
            {
                return;
            }

            try
            {
                writer.Write(line + "\n");
            }
            catch (Exception e) when (IsFileFailure(e))
            {
                CloseQuietly();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            CloseQuietly();
        }
    }

    private void CloseQuietly()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            // Already failing; nothing left to report it to.
        }

        writer = null;
    }

    private static StreamWriter? TryOpen(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // A link planted at the log's name is not followed: its target is never written.
            if (new FileInfo(path).LinkTarget is not null)
            {
                return null;
            }

            RotateIfLarge(path);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (IsFileFailure(e))
        {
            return null;
        }
    }

    private static void RotateIfLarge(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > RotateAtBytes)
        {
            File.Move(path, path + ".old", overwrite: true);
        }
    }

    private static bool IsFileFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or SecurityException;
}
