/*
 * Checks that CompositeLog filters by its minimum level and passes what remains to each of its
 * logs.
 */
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Host;

public class CompositeLogTests
{
    [Theory]
    [InlineData(LogLevel.Debug, new[] { LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    [InlineData(LogLevel.Info, new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error })]
    [InlineData(LogLevel.Warning, new[] { LogLevel.Warning, LogLevel.Error })]
    [InlineData(LogLevel.Error, new[] { LogLevel.Error })]
    public void EveryLogGetsTheEntriesAtOrAboveTheMinimumInOrder(LogLevel minimum, LogLevel[] passed)
    {
        var first = new MemoryLog();
        var second = new MemoryLog();
        var log = new CompositeLog(minimum, first, second);

        // Writes each level once, with its name as the message, so a dropped, doubled or misplaced
        // entry shows up when the lists are compared with the expected pairs.
        foreach (var level in Enum.GetValues<LogLevel>())
        {
            log.Write(level, level.ToString());
        }

        var expected = passed.Select(level => (level, level.ToString())).ToList();
        Assert.Equal(expected, first.Entries);
        Assert.Equal(expected, second.Entries);
    }
}
