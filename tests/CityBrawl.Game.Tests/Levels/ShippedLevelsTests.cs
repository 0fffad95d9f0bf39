using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Levels;

public class ShippedLevelsTests
{
    static readonly LevelFileReader Reader = new(new HashSet<string> { "Thug", "Thug2", "Masked", "Masked2", "girl", "Brute", "Boss" });

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelTable.CareerLevels));

    static string PathOf(int level) => Path.Combine(AppContext.BaseDirectory, "Content", "Levels", $"level{level:00}.json");

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_file_loads_and_fits_its_table_row(int level)
    {
        var row = LevelTable.Career(level);
        var def = Reader.ReadFile(PathOf(level), level, row.Waves);
        Assert.Equal(LevelTable.IsEndless(level), def.Endless);
        Assert.True(def.Props.Count >= 10, "a street needs more than a few props");
        if (!def.Endless)
        {
            int smallest = def.Groups.Min(g => g.Count), largest = def.Groups.Max(g => g.Count);
            Assert.InRange(smallest, 1, 6);
            Assert.InRange(largest, 1, 6);
        }
    }

    [Fact]
    public void Groups_grow_with_the_level_and_the_last_career_levels_hold_a_boss()
    {
        double Average(int level) => Reader.ReadFile(PathOf(level), level, LevelTable.Career(level).Waves).Groups.Average(g => g.Count);
        Assert.True(Average(1) <= 2 && Average(2) <= 2);
        Assert.True(Average(18) >= 4 && Average(19) >= 4);
        var last = Reader.ReadFile(PathOf(19), 19, LevelTable.Career(19).Waves);
        Assert.Contains(last.Groups[^1], e => e.Look == "Boss");
        Assert.Contains(Enumerable.Range(1, 19), l => Reader.ReadFile(PathOf(l), l, LevelTable.Career(l).Waves).Water.Count > 0);
        Assert.Contains(Reader.ReadFile(PathOf(6), 6, 2).Props, p => p.Kind == PropKind.PetrolPump);
        Assert.True(Reader.ReadFile(PathOf(16), 16, 1).StartPoints.Count > 1);
    }
}
