/*
 * Pins down the text StreamLog writes: the time stamp, the level name, the layout of messages with
 * several lines, and whole lines under parallel writes. A fixed clock and a StringWriter make the
 * output exact.
 */
using System.Text.RegularExpressions;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Host;

public class StreamLogTests
{
    private static readonly DateTimeOffset Time = new(2026, 12, 22, 22, 40, 5, 123, TimeSpan.Zero);

    [Theory]
    [InlineData(LogLevel.Debug, "debug")]
    [InlineData(LogLevel.Info, "info")]
    [InlineData(LogLevel.Warning, "warning")]
    [InlineData(LogLevel.Error, "error")]
    public void AnEntryIsOneTimeStampedLineWithItsLevel(LogLevel level, string name)
    {
        var output = new StringWriter();

        new StreamLog(output, () => Time).Write(level, "saved");

        // The line ends in a plain \n, whatever the platform's own line ending is.
        Assert.Equal($"2026-12-22 22:40:05.123 [{name}] saved\n", output.ToString());
    }

    [Fact]
    public void FurtherLinesOfAMessageAreIndentedSoTheyCannotPassForEntries()
    {
        var output = new StringWriter();

        // The second line looks just like an entry. Four spaces of indent mark it as a
        // continuation, and \r\n becomes \n.
        new StreamLog(output, () => Time).Warning("first\n2026-12-22 00:00:00.000 [error] forged\r\nlast");

        Assert.Equal(
            "2026-12-22 22:40:05.123 [warning] first\n    2026-12-22 00:00:00.000 [error] forged\n    last\n",
            output.ToString());
    }

    [Fact]
    public void WritesFromManyThreadsStayWholeLines()
    {
        var output = new StringWriter();
        var log = new StreamLog(output, () => Time);

        // StringWriter is not thread-safe, so the log itself must let one write finish before the
        // next.
        Parallel.For(0, 2000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => log.Info("entry " + i));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2000, lines.Length);
        Assert.All(lines, line => Assert.Matches(new Regex(@"^2026-12-22 22:40:05\.123 \[info\] entry \d+$"), line));
        // With the count above, this proves that no entry was lost or written twice.
        Assert.Equal(2000, lines.Distinct().Count());
    }
}
