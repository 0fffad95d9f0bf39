namespace CityBrawl.Engine.Host;

/// <summary>Passes every entry at or above a minimum level on to each of its logs.</summary>
public sealed class CompositeLog : ILog
{
    private readonly ILog[] targets;

    public CompositeLog(LogLevel minimum, params ILog[] targets)
    {
        ArgumentNullException.ThrowIfNull(targets);
        Minimum = minimum;
        this.targets = [.. targets];
    }

    public LogLevel Minimum { get; }

    public void Write(LogLevel level, string message)
    {
        if (level < Minimum)
        {
            return;
        }

        foreach (var target in targets)
        {
            target.Write(level, message);
        }
    }
}
