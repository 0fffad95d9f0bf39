namespace CityBrawl.Engine.Host;

/// <summary>Writes time-stamped log lines to a text writer (standard error, usually).</summary>
public sealed class StreamLog : ILog
{
    private readonly TextWriter writer;
    private readonly Func<DateTimeOffset> clock;
    private readonly Lock gate = new();

    public StreamLog(TextWriter writer, Func<DateTimeOffset>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(writer);
        this.writer = writer;
        this.clock = clock ?? (() => DateTimeOffset.Now);
    }

    public void Write(LogLevel level, string message)
    {
        var line = LogLineFormat.Format(clock(), level, message);
        lock (gate)
        {
            try
            {
                writer.Write(line + "\n");
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A closed console must not stop the game.
            }
        }
    }
}
