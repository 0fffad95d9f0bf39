/*
 * Covers a progress folder that others touch as well: a second store, a lock held briefly from
 * outside, links planted at temporary names and leftovers of a stopped run. The store that holds
 * the folder writes to it, while one that finds it in use reads the file and keeps its own changes
 * in memory. The last tests put a recording file layer under the store to fix the order of steps
 * in a save and to count the writes.
 */
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public sealed class ProgressStoreSharedFolderTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    private string FilePath => temp[ProgressStore.FileName];

    [Fact]
    public void ASecondStoreOnAHeldFolderReadsButNeverWritesAndNothingIsLost()
    {
        using (var first = ProgressStore.Open(temp.Path, log))
        {
            first.SetInt("Cash", 100);
            using (var second = ProgressStore.Open(temp.Path, log))
            {
                Assert.False(first.FolderInUse);
                Assert.True(second.FolderInUse);
                Assert.Equal(100, second.GetInt("Cash"));
                second.SetInt("Cash", 7);
                second.SetInt("level5", 1);
                // The second store sees its own change, but the third one below must find 100 and
                // no level5, so neither the set nor the close of the second may reach the disk.
                Assert.Equal(7, second.GetInt("Cash"));
                first.SetInt("level0", 1);
            }

            // Set after the second store has closed, to show that its closing does not stop the
            // first from saving.
            first.SetInt("star0", 3);
        }

        using var third = ProgressStore.Open(temp.Path, log);
        Assert.False(third.FolderInUse);
        Assert.Equal(100, third.GetInt("Cash"));
        Assert.Equal(1, third.GetInt("level0"));
        Assert.Equal(3, third.GetInt("star0"));
        Assert.False(third.HasKey("level5"));
        Assert.Empty(log.Entries);
    }

    // A child process being started shares the folder handle of a store just closed until it
    // runs its program; that brief hold, which no store of this process owns, must not make the
    // next store count the folder in use.
    [SkippableFact]
    public void AFolderHeldForAMomentOutsideTheStoresIsStillTaken()
    {
        Skip.If(OperatingSystem.IsWindows(), "folder locks are a Unix call");
        // Taken before the store opens, so Open has to keep trying until the thread lets go, about
        // 20 ms later, instead of reporting the folder in use at the first refusal.
        var briefHold = ForeignFolderLock.Take(temp.Path);
        var release = new Thread(() =>
        {
            Thread.Sleep(20);
            briefHold.Dispose();
        });
        release.Start();

        using (var store = ProgressStore.Open(temp.Path, log))
        {
            release.Join();
            Assert.False(store.FolderInUse);
            store.SetInt("Cash", 3);
        }

        using var reopened = ProgressStore.Open(temp.Path, log);
        Assert.Equal(3, reopened.GetInt("Cash"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void ALinkPlantedAtTheTemporaryNameIsLeftUntouchedAndTheSaveStillLands()
    {
        var target = temp["target.txt"];
        File.WriteAllText(target, "precious");
        var planted = FilePath + ".planted.tmp";
        File.CreateSymbolicLink(planted, target);
        File.CreateSymbolicLink(FilePath + ".tmp", target);
        // The first name leads to the planted link, so the store must give it up and ask for
        // another. A third request would throw, because the queue is then empty.
        var names = new Queue<string>(["planted", "fresh"]);

        using (var store = ProgressStore.Open(temp.Path, log, new DiskProgressFiles(), () => DateTime.Now, names.Dequeue))
        {
            store.SetInt("Cash", 5);
        }

        Assert.Equal("precious", File.ReadAllText(target));
        Assert.Equal(target, new FileInfo(planted).LinkTarget);
        Assert.Equal(target, new FileInfo(FilePath + ".tmp").LinkTarget);
        // Had the save gone through the planted link and renamed it, the progress file would now
        // be a link to the target.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        using var reopened = ProgressStore.Open(temp.Path, log);
        Assert.Equal(5, reopened.GetInt("Cash"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void TemporaryFilesLeftByAStoppedRunAreRemovedButLinksAreNot()
    {
        var stale = FilePath + ".4242-0123abcd.tmp";
        File.WriteAllText(stale, "half a save");
        var link = FilePath + ".link.tmp";
        File.CreateSymbolicLink(link, temp["elsewhere"]);

        using (ProgressStore.Open(temp.Path, log))
        {
            Assert.False(File.Exists(stale));
            // LinkTarget examines the link itself, so the check works although the target was
            // never created.
            Assert.NotNull(new FileInfo(link).LinkTarget);
        }
    }

    [Fact]
    public void ASaveWritesANewTemporaryFileRenamesItAndThenFlushesTheFolder()
    {
        var files = new FailingProgressFiles();
        using var store = ProgressStore.Open(temp.Path, log, files, () => DateTime.Now, () => "unique");

        store.SetInt("Cash", 1);

        var folder = Path.GetFileName(temp.Path);
        // The order matters: the content is complete under a temporary name before the rename puts
        // it in place, and the folder is flushed last because the rename is a change to the
        // folder.
        Assert.Equal(
            ["write progress.txt.unique.tmp", "move progress.txt.unique.tmp progress.txt", "sync " + folder],
            files.Calls);
    }

    [Fact]
    public void OnlyAChangeIsWrittenAndTheSetsOfABatchAreWrittenOnce()
    {
        var files = new FailingProgressFiles();
        using var store = ProgressStore.Open(temp.Path, log, files, () => DateTime.Now);

        store.SetInt("Cash", 1);
        // The same value again is no change, so the count stays at 1.
        store.SetInt("Cash", 1);
        Assert.Equal(1, files.Writes);

        store.BeginBatch();
        store.SetInt("Cash", 2);
        store.SetFloat("Sensitivity", 0.5f);
        store.BeginBatch();
        store.SetInt("level0", 1);
        // Ends only the inner batch. Nothing is written until the outer one ends, and then all
        // three changes share one write.
        store.EndBatch();
        Assert.Equal(1, files.Writes);
        store.EndBatch();
        Assert.Equal(2, files.Writes);

        store.BeginBatch();
        // Sensitivity is already 0.5, so this batch ends with nothing to write.
        store.SetFloat("Sensitivity", 0.5f);
        store.EndBatch();
        Assert.Equal(2, files.Writes);
        using var reopened = ProgressStore.Open(temp.Path, log);
        Assert.Equal(2, reopened.GetInt("Cash"));
        Assert.Equal(1, reopened.GetInt("level0"));
    }
}
