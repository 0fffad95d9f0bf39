/*
 * Guards the starting glyph list against characters that the game's sources or content use but the
 * list lacks. It finds the repository root, loads the list into a `GlyphSet`, then scans the game
 * folder and reports what is missing.
 */
using CityBrawl.Text;

namespace CityBrawl.Tests.Text;

public class GlyphListTests
{
    /// <summary>
    /// Climbs from the test output folder until the solution file appears, so the test does not
    /// depend on the working directory.
    /// </summary>
    static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CityBrawl.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no CityBrawl.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_character_of_the_game_sources_and_content_is_in_the_glyph_list_the_fonts_start_with()
    {
        var root = Root();
        var glyphs = new GlyphSet();
        glyphs.AddFrom(File.ReadAllText(Path.Combine(root, "src", "CityBrawl", "Content", "Fonts", FontLibrary.GlyphListFile)));
        var missing = new SortedSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src", "CityBrawl.Game"), "*", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            // Runes join surrogate pairs, so a character beyond the basic plane is looked up as
            // one code point. Control characters such as line breaks are left out.
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (rune.Value >= 0x20 && !System.Text.Rune.IsControl(rune) && !glyphs.Contains(rune.Value))
                    missing.Add($"{rune} in {Path.GetRelativePath(root, file)}");
        }
        Assert.True(missing.Count == 0, "add to the glyph list: " + string.Join(", ", missing.Take(20)));
    }
}
