/*
 * Opens a store on files that yield no usable record and checks that the file is moved aside byte
 * for byte, that one warning names both paths, and that the store starts empty and can save again.
 * A fixed clock makes the set-aside name predictable, and a separate test occupies that name to
 * see how a free one is found.
 */
using System.Text;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public sealed class ProgressStoreCorruptFileTests : IDisposable
{
    /// <summary>
    /// Has to match the digits in AsidePath, since the set-aside name comes from this clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 22, 40, 0);

    private readonly TempFolder temp = new();
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    private string FilePath => temp[ProgressStore.FileName];

    private string AsidePath => FilePath + ".corrupt-20261222-224000";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "garbage", Utf8("this is not saved progress") },
        { "empty", [] },
        { "cut short", Utf8("citybrawl progress\ni\tCash\t12") },
        { "unknown type", Utf8("citybrawl progress\ns\tName\tx\n") },
        { "int too large", Utf8("citybrawl progress\ni\tCash\t2147483648\n") },
        { "short float bits", Utf8("citybrawl progress\nf\tSensitivity\t3F00\n") },
        { "bad escape", Utf8("citybrawl progress\ni\tab\\q\t1\n") },
        { "short unicode escape", Utf8("citybrawl progress\ni\tab\\u12\t1\n") },
        { "duplicate key", Utf8("citybrawl progress\ni\tCash\t1\ni\tCash\t2\n") },
        { "invalid UTF-8", [.. Utf8("citybrawl progress\ni\t"), 0xFF, 0xFE, .. Utf8("\t1\n")] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AnUnreadableFileIsSetAsideIntactAndReportedInOneWarning(string description, byte[] content)
    {
        _ = description;
        File.WriteAllBytes(FilePath, content);

        var store = Open();

        Assert.False(store.HasKey("Cash"));
        // With no good record to write back, the progress file stays absent until the next set
        // creates it.
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllBytes(AsidePath));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, entry.Level);
        Assert.Contains(FilePath, entry.Message);
        Assert.Contains(AsidePath, entry.Message);

        store.SetInt("Cash", 5);
        // The first store is still open, so the second can only find what SetInt has already put
        // on disk.
        Assert.Equal(5, Open().GetInt("Cash"));
        Assert.Equal(content, File.ReadAllBytes(AsidePath));
    }

    [Fact]
    public void AnEarlierSetAsideFileIsNeverOverwritten()
    {
        File.WriteAllText(AsidePath, "earlier");
        File.WriteAllText(AsidePath + "-2", "earlier still");
        File.WriteAllText(FilePath, "garbage");

        // The plain name and "-2" are both taken, so the search has to go on to "-3".
        Open();

        Assert.Equal("earlier", File.ReadAllText(AsidePath));
        Assert.Equal("earlier still", File.ReadAllText(AsidePath + "-2"));
        Assert.Equal("garbage", File.ReadAllText(AsidePath + "-3"));
        Assert.Contains(AsidePath + "-3", Assert.Single(log.Entries).Message);
    }

    private ProgressStore Open() => ProgressStore.Open(temp.Path, log, new DiskProgressFiles(), () => Now);
}
