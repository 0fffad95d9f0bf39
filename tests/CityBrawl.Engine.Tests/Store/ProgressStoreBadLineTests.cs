/*
 * Writes damaged progress files into a temporary folder, opens a store on them and checks what was
 * kept, what was logged and what lies on disk afterwards. The cases run from bad lines among good
 * records, through harmless differences in encoding, to many faults at once and a file over the
 * size limit. The store gets a fixed clock, which makes the name of the set-aside copy
 * predictable.
 */
using System.Text;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public sealed class ProgressStoreBadLineTests : IDisposable
{
    /// <summary>
    /// Must agree with the digits in AsidePath, because Open passes it as the clock from which the
    /// set-aside name is built.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 22, 22, 40, 0);

    private readonly TempFolder temp = new();
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    private string FilePath => temp[ProgressStore.FileName];

    private string AsidePath => FilePath + ".corrupt-20261222-224000";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private const string Head = "citybrawl progress\ni\tCash\t500\n";
    private const string Tail = "f\tSensitivity\t3F000000\n";

    // Each file holds Cash 500 and Sensitivity 0.5 around the bad lines; "Bad" must not survive.
    public static TheoryData<string, byte[], string> FilesWithBadLines => new()
    {
        { "bad number", Utf8(Head + "i\tBad\t12x4\n" + Tail), "line 3: bad value" },
        { "int too large", Utf8(Head + "i\tBad\t2147483648\n" + Tail), "line 3: bad value" },
        { "unknown type", Utf8(Head + "s\tBad\tx\n" + Tail), "line 3: not a record" },
        { "CR inside a key", Utf8(Head + "i\tB\rad\t1\n" + Tail), "line 3: bad escape in key" },
        { "LF inside a key", Utf8(Head + "i\tB\nad\t1\n" + Tail), "line 4: not a record" },
        { "duplicate key", Utf8(Head + "i\tBad\t1\n" + Tail + "i\tBad\t2\n"), "line 5: key appears twice (first on line 3)" },
        { "invalid UTF-8", [.. Utf8(Head + "i\tBad"), 0xFF, .. Utf8("\t1\n" + Tail)], "line 3: not valid UTF-8" },
        { "cut last line", Utf8(Head + Tail + "i\tBad\t12"), "line 4: cut short" },
        { "no header", Utf8("i\tCash\t500\n" + Tail + "i\tBad\tx\n"), "line 1: missing header line" },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadLines))]
    public void EveryGoodRecordIsKeptTheBadLinesAreNamedAndTheGoodRecordsAreWrittenBack(string description, byte[] content, string named)
    {
        _ = description;
        File.WriteAllBytes(FilePath, content);

        using (var store = Open())
        {
            Assert.Equal(500, store.GetInt("Cash"));
            Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
            Assert.False(store.HasKey("Bad"));
        }

        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(named, warning.Message);
        Assert.Contains(AsidePath, warning.Message);
        Assert.Equal(content, File.ReadAllBytes(AsidePath));

        // A fresh log shows that the good records were written back without the bad lines: had the
        // damaged file stayed in place, this open would warn again.
        var quiet = new MemoryLog();
        using var reopened = ProgressStore.Open(temp.Path, quiet);
        Assert.Equal(500, reopened.GetInt("Cash"));
        Assert.Equal(0.5f, reopened.GetFloat("Sensitivity"));
        Assert.Empty(quiet.Entries);
    }

    [Theory]
    [InlineData("CRLF line ends", "citybrawl progress\r\ni\tCash\t500\r\nf\tSensitivity\t3F000000\r\n")]
    [InlineData("byte-order mark", "\uFEFFcitybrawl progress\ni\tCash\t500\nf\tSensitivity\t3F000000\n")]
    public void CrlfLineEndsAndAByteOrderMarkAreHarmless(string description, string text)
    {
        _ = description;
        // The encoder adds no byte-order mark of its own, so only the row whose text begins with
        // one puts it in the file.
        File.WriteAllText(FilePath, text, new UTF8Encoding(false));

        using var store = Open();

        Assert.Equal(500, store.GetInt("Cash"));
        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
        Assert.Empty(log.Entries);
        Assert.Equal([ProgressStore.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void AManyLinedFaultIsSummedUpInOneWarning()
    {
        var bad = string.Concat(Enumerable.Range(0, 40).Select(i => $"i\tBad{i}\tx\n"));
        File.WriteAllText(FilePath, Head + bad + Tail);

        using var store = Open();

        Assert.Equal(500, store.GetInt("Cash"));
        var warning = Assert.Single(log.Entries).Message;
        Assert.Contains("line 3: bad value", warning);
        Assert.Contains("and 32 more bad lines", warning);
        Assert.DoesNotContain("line 42", warning);
    }

    [Fact]
    public void AnOversizedFileIsSetAsideUnreadWithOneWarning()
    {
        using (var stream = File.Create(FilePath))
        {
            stream.Write(Utf8(Head));
            stream.SetLength(ProgressFile.MaxBytes + 1);
        }

        using (var store = Open())
        {
            // The file starts with a valid Cash record, so its absence shows that the size alone
            // ruled the file out.
            Assert.False(store.HasKey("Cash"));
            store.SetInt("level0", 1);
        }

        Assert.Contains("more than the", Assert.Single(log.Entries).Message);
        Assert.Equal(ProgressFile.MaxBytes + 1, new FileInfo(AsidePath).Length);
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("level0"));
    }

    private ProgressStore Open() => ProgressStore.Open(temp.Path, log, new DiskProgressFiles(), () => Now);
}
