/*
 * Tests FileLog against real files in a temporary folder that Dispose removes after each test. The
 * cases cover appending across runs, renaming a large file aside, and paths that cannot or must
 * not be opened, where logging stays silent and IsOpen is false.
 */
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Tests.Store;

namespace CityBrawl.Engine.Tests.Host;

public sealed class FileLogTests : IDisposable
{
    /// <summary>
    /// A fixed clock makes the time stamps predictable, so whole lines can be compared.
    /// </summary>
    private static readonly DateTimeOffset Time = new(2026, 12, 22, 22, 40, 5, 0, TimeSpan.Zero);

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void EachRunAppendsToTheSameFile()
    {
        // Nothing here creates the data folder, so the log has to.
        var path = Path.Combine(temp.Path, "data", FileLog.DefaultFileName);
        // The block closes the first log before the second opens the same path, as in two separate
        // runs.
        using (var first = new FileLog(path, () => Time))
        {
            first.Info("first run");
        }

        using (var second = new FileLog(path, () => Time))
        {
            second.Error("second run");
        }

        Assert.Equal(
            ["2026-12-22 22:40:05.000 [info] first run", "2026-12-22 22:40:05.000 [error] second run"],
            File.ReadAllLines(path));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsQuietlyIgnored()
    {
        File.WriteAllText(temp["blocker"], "a regular file");
        // The parent of this path is a regular file, so no folder or log can be made there.
        // Neither the constructor nor the write may throw.
        using var log = new FileLog(Path.Combine(temp["blocker"], FileLog.DefaultFileName));

        log.Warning("nowhere to go");

        Assert.False(log.IsOpen);
        Assert.Equal("a regular file", File.ReadAllText(temp["blocker"]));
    }

    [Fact]
    public void ALinkPlantedAtTheLogsNameIsNotFollowed()
    {
        var target = temp["target.txt"];
        File.WriteAllText(target, "precious");
        File.CreateSymbolicLink(temp["game.log"], target);

        using (var log = new FileLog(temp["game.log"]))
        {
            log.Write(LogLevel.Info, "hello");
            Assert.False(log.IsOpen);
        }

        Assert.Equal("precious", File.ReadAllText(target));
        // The link itself must also survive, neither replaced nor renamed.
        Assert.Equal(target, new FileInfo(temp["game.log"]).LinkTarget);
    }

    [Fact]
    public void AFileGrownTooLargeIsRenamedAsideWhenOpened()
    {
        var path = temp[FileLog.DefaultFileName];
        // Each x is one byte in UTF-8, so the file is one byte over the limit.
        var old = new string('x', (int)FileLog.RotateAtBytes + 1);
        File.WriteAllText(path, old);

        using (var log = new FileLog(path, () => Time))
        {
            log.Info("fresh");
        }

        Assert.Equal(old, File.ReadAllText(path + ".old"));
        Assert.Equal(["2026-12-22 22:40:05.000 [info] fresh"], File.ReadAllLines(path));
    }
}
