using System.Globalization;

namespace CityBrawl.Engine.Host;

/// <summary>
/// One log entry as text: "2026-12-22 22:40:00.123 [warning] message". Further lines of a
/// message are indented, so every line that starts at the margin is a new entry.
/// </summary>
public static class LogLineFormat
{
    private const string Continuation = "\n    ";

    private static readonly Dictionary<LogLevel, string> NameByLevel = new()
    {
        [LogLevel.Debug] = "debug",
        [LogLevel.Info] = "info",
        [LogLevel.Warning] = "warning",
        [LogLevel.Error] = "error",
    };

    public static string Format(DateTimeOffset time, LogLevel level, string message)
    {
        var name = NameByLevel.GetValueOrDefault(level, level.ToString().ToLowerInvariant());
        var body = message.ReplaceLineEndings("\n").Replace("\n", Continuation, StringComparison.Ordinal);
        return $"{time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{name}] {body}";
    }
}
