/*
 * Declared in rising severity, because CompositeLog drops entries that compare below its minimum.
 */
namespace CityBrawl.Engine.Host;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
