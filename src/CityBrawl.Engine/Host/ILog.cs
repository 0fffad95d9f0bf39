namespace CityBrawl.Engine.Host;

/// <summary>The engine's log. Game code logs through this, never to the console.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);
}
