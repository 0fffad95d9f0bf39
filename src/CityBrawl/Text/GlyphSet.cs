using System.Text;

namespace CityBrawl.Text;

/// <summary>
/// The code points the fonts must hold: printable ASCII, Latin-1 and common punctuation from the
/// start, and every other character once a text that uses it comes along.
/// </summary>
public sealed class GlyphSet
{
    static readonly int[] Punctuation =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, // – — ‘ ’ “ ” • …
        0x3001, 0x3002, 0x300A, 0x300B, 0xFF01, 0xFF08, 0xFF09, 0xFF0C, 0xFF1A, 0xFF1F, // 、。《》！（），：？
    ];

    readonly HashSet<int> _codepoints = new();
    int[]? _sorted;

    public GlyphSet()
    {
        for (int c = 0x20; c <= 0x7E; c++) _codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) _codepoints.Add(c);
        foreach (var c in Punctuation) _codepoints.Add(c);
    }

    /// <summary>Grows by one each time characters are added.</summary>
    public int Version { get; private set; }

    public int Count => _codepoints.Count;

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Adds the characters of <paramref name="text"/> that are not in the set yet; true if there were any.</summary>
    public bool AddFrom(string text)
    {
        bool added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x20 || Rune.IsControl(rune)) continue;
            if (_codepoints.Add(rune.Value)) added = true;
        }
        if (!added) return false;
        _sorted = null;
        Version++;
        return true;
    }

    /// <summary>The code points in ascending order.</summary>
    public int[] Codepoints
    {
        get
        {
            if (_sorted is null)
            {
                _sorted = _codepoints.ToArray();
                Array.Sort(_sorted);
            }
            return _sorted;
        }
    }
}
