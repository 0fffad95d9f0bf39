/*
 * Makes saves fail, either part-way through FailingProgressFiles or by putting a regular file
 * where the folder should go. The store must go on serving the new values from memory, leave the
 * last good file as it was and log one warning for a run of failures. Once the cause is gone, a
 * later save must bring the disk up to date.
 */
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public sealed class ProgressStoreWriteFailureTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("write")]
    [InlineData("rename")]
    public void AFailedSaveLeavesTheOldFileIntactAndLoadable(string failingStep)
    {
        using (var first = ProgressStore.Open(temp.Path, log))
        {
            first.SetInt("Cash", 10);
        }

        var before = File.ReadAllBytes(temp[ProgressStore.FileName]);
        var files = new FailingProgressFiles();
        using (var store = ProgressStore.Open(temp.Path, log, files, () => DateTime.Now))
        {
            Assert.False(store.FolderInUse);
            // Switched on only after Open, so the old file loads normally and just the saves fail.
            files.FailingStep = failingStep;
            store.SetInt("Cash", 20);
            store.SetFloat("Sensitivity", 1f);
            store.SetInt("level3", 1);

            Assert.Equal(20, store.GetInt("Cash"));
            Assert.Equal(1f, store.GetFloat("Sensitivity"));
        }

        Assert.Equal(before, File.ReadAllBytes(temp[ProgressStore.FileName]));
        // The "write" step leaves half a temporary file behind, which the store has to remove for
        // this list to hold.
        Assert.Equal([ProgressStore.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
        using var reloaded = ProgressStore.Open(temp.Path, log);
        Assert.Equal(10, reloaded.GetInt("Cash"));
        Assert.False(reloaded.HasKey("Sensitivity"));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void SavingResumesOnceTheFolderWorksAgain()
    {
        var files = new FailingProgressFiles { FailingStep = "rename" };
        using (var store = ProgressStore.Open(temp.Path, log, files, () => DateTime.Now))
        {
            store.SetInt("Cash", 1);

            files.FailingStep = null;
            // Only level0 is set here, yet Cash must reach the disk as well: a save carries the
            // values whose own save failed.
            store.SetInt("level0", 1);
        }

        using var reloaded = ProgressStore.Open(temp.Path, log);
        Assert.Equal(1, reloaded.GetInt("Cash"));
        Assert.Equal(1, reloaded.GetInt("level0"));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedKeepsProgressInMemoryWithOneWarning()
    {
        File.WriteAllText(temp["blocker"], "a regular file");
        // A path below a regular file cannot be created, whatever rights the user has.
        var folder = Path.Combine(temp["blocker"], "saves");

        var store = ProgressStore.Open(folder, log);
        for (var i = 0; i < 50; i++)
        {
            store.SetInt("star" + i, i);
            store.SetFloat("Sensitivity", i / 10f);
        }

        // The last pass has i = 49, which gives star49 = 49 and Sensitivity = 49 / 10 = 4.9.
        Assert.Equal(49, store.GetInt("star49"));
        Assert.Equal(4.9f, store.GetFloat("Sensitivity"));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains(folder, entry.Message);
        Assert.Equal("a regular file", File.ReadAllText(temp["blocker"]));
    }
}
