/*
 * Checks which characters a `GlyphSet` starts with, how text extends it, and when its version
 * moves.
 */
using CityBrawl.Text;

namespace CityBrawl.Tests.Text;

public class GlyphSetTests
{
    [Fact]
    public void A_new_set_holds_ascii_and_latin1_but_no_hanzi()
    {
        var g = new GlyphSet();
        foreach (var c in "Level 3 é ü ß ©") Assert.True(g.Contains(c), $"missing '{c}'");
        Assert.False(g.Contains('你'));
        Assert.False(g.Contains('\n'));
    }

    [Fact]
    public void Characters_of_a_new_text_are_added_once_and_the_version_moves_only_then()
    {
        var g = new GlyphSet();
        int count = g.Count;
        Assert.True(g.AddFrom("你好战士！ Level 3"));
        Assert.Equal(1, g.Version);
        Assert.Equal(count + 4, g.Count); // 你 好 战 士; the full-width ！ was there
        // The two hanzi are already held, 4 is ASCII and the line break is not counted, so nothing
        // is added and the version stays at 1.
        Assert.False(g.AddFrom("战士 Level 4\n"));
        Assert.Equal(1, g.Version);
        Assert.True(g.Contains('战'));
    }

    [Fact]
    public void The_code_point_list_is_sorted_and_covers_characters_beyond_the_basic_plane()
    {
        var g = new GlyphSet();
        // The first character is U+20000, two UTF-16 units in the string but a single entry in the
        // set.
        g.AddFrom("𠀀好");
        var list = g.Codepoints;
        Assert.Equal(list.Order(), list);
        Assert.Contains(0x20000, list);
        Assert.Contains('好', list);
        Assert.Equal(g.Count, list.Length);
    }
}
