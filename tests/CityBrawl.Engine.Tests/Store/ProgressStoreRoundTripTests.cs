/*
 * Sets values through one store, opens another on the same folder and checks that keys, ints and
 * float bits come back unchanged. The first store is not closed before the second opens, so the
 * second sees only what the sets themselves have put on disk. A file written by hand also pins the
 * text format down independently of the code that writes it.
 */
using System.Text;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

public sealed class ProgressStoreRoundTripTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly MemoryLog log = new();

    public void Dispose() => temp.Dispose();

    // Not enumerated at discovery: serialising the rows would replace the lone surrogates.
    public static TheoryData<string, int> OddKeys => new()
    {
        { "Cash", int.MaxValue },
        { "", int.MinValue },
        { "say \"hi\"", -1 },
        { "a/b\\c", 0 },
        { "tab\there", 42 },
        { "line\nbreak\r\nand\rreturn", 7 },
        { "trailing backslash\\", 8 },
        { "\\n is not a newline", 9 },
        { "i\tCash\t5", 10 },
        { "citybrawl progress", 11 },
        { "主菜单 等级", 12 },
        { "Ünïcødé ✓ 😀", 13 },
        { "nul\0bell\a", 14 },
        { "lone \uD800 high and \uDC00 low", 15 },
        { " spaced ", 16 },
    };

    /// <summary>
    /// Several keys contain the format's own marks: tabs, line breaks, backslashes, a whole record,
    /// even the header line. The key made of a backslash and the letter n must stay two characters,
    /// which works only if the backslash itself is escaped.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddKeys), DisableDiscoveryEnumeration = true)]
    public void AKeyAndItsIntRoundTripExactlyThroughAReopen(string key, int value)
    {
        var store = ProgressStore.Open(temp.Path, log);
        store.SetInt(key, value);
        // A record after the odd key would be damaged or lost if that key spilled over its line.
        store.SetFloat("neighbour", 0.5f);

        var reopened = ProgressStore.Open(temp.Path, log);

        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetInt(key));
        Assert.Equal(0f, reopened.GetFloat(key));
        Assert.Equal(0.5f, reopened.GetFloat("neighbour"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(0x3F000000u)] // 0.5
    [InlineData(0x3E99999Au)] // 0.3
    [InlineData(0x80000000u)] // -0
    [InlineData(0x7FC00001u)] // quiet NaN with a payload
    [InlineData(0xFFBFFFFFu)] // negative NaN, all payload bits
    [InlineData(0xFF800000u)] // -infinity
    [InlineData(0x00000001u)] // smallest subnormal
    public void AFloatRoundTripsBitForBitThroughAReopen(uint bits)
    {
        var store = ProgressStore.Open(temp.Path, log);
        store.SetFloat("Sensitivity", BitConverter.UInt32BitsToSingle(bits));

        var reopened = ProgressStore.Open(temp.Path, log);

        // Compares bits because comparing floats cannot tell -0 from 0, or one NaN payload from
        // another.
        Assert.Equal(bits, BitConverter.SingleToUInt32Bits(reopened.GetFloat("Sensitivity")));
        Assert.Equal(0, reopened.GetInt("Sensitivity"));
    }

    [Fact]
    public void EverySetIsOnDiskAtOnceWithNoTemporaryFileLeft()
    {
        // Three missing levels, so the whole path has to be created, not just the last folder.
        var folder = Path.Combine(temp.Path, "not", "yet", "made");
        var store = ProgressStore.Open(folder, log);

        store.SetInt("level0", 1);
        Assert.Equal(1, ProgressStore.Open(folder, log).GetInt("level0"));
        store.SetInt("Cash", 300);
        Assert.Equal(300, ProgressStore.Open(folder, log).GetInt("Cash"));

        Assert.Equal([ProgressStore.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(Path.Combine(folder, ProgressStore.FileName), store.FilePath);
    }

    [Fact]
    public void AFileWrittenByHandInTheDocumentedFormatLoads()
    {
        // The doubled backslashes of the C# string put escapes in the file, so the last key loads
        // as "key", a tab, "with", one backslash, "tab" and the character U+0001.
        File.WriteAllText(
            temp[ProgressStore.FileName],
            "citybrawl progress\ni\tCash\t120\nf\tSensitivity\t3F000000\ni\tkey\\twith\\\\tab\\u0001\t-4\n",
            new UTF8Encoding(false));

        var store = ProgressStore.Open(temp.Path, log);

        Assert.Equal(120, store.GetInt("Cash"));
        Assert.Equal(0.5f, store.GetFloat("Sensitivity"));
        Assert.Equal(-4, store.GetInt("key\twith\\tab\u0001"));
        Assert.Empty(log.Entries);
    }
}
