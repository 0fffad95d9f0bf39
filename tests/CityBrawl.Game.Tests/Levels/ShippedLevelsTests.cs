/*
 * Reads each shipped level file with LevelFileReader and asserts on the definition that comes
 * back, without building a scene. The tests share one path: PathOf names the file, Reader parses
 * it with the wave count of the level, and the groups, props, water and points are then checked.
 * The placement test works on the ground plane only, treating fighters as circles and solid props
 * as turned rectangles.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Levels;

public class ShippedLevelsTests
{
    /// <summary>
    /// The same seven names stand in NoEnemies.Looks in LevelSurfacesTests, so the two lists have
    /// to change together.
    /// </summary>
    static readonly LevelFileReader Reader = new(new HashSet<string> { "Thug", "Thug2", "Masked", "Masked2", "girl", "Brute", "Boss" });

    public static TheoryData<int> Levels() => new(Enumerable.Range(1, LevelTable.CareerLevels));

    /// <summary>
    /// The number is padded to two digits: level 3 is level03.json, level 12 is level12.json.
    /// </summary>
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
            // Min and Max throw on an empty sequence, so a level that is not endless also fails
            // here when it has no groups at all.
            int smallest = def.Groups.Min(g => g.Count), largest = def.Groups.Max(g => g.Count);
            Assert.InRange(smallest, 1, 6);
            Assert.InRange(largest, 1, 6);
        }
    }

    [Fact]
    public void Groups_grow_with_the_level_and_the_last_career_levels_hold_a_boss()
    {
        // Mean number of enemies per group: groups of 1, 2 and 3 average 2, which still passes the
        // limit for levels 1 and 2.
        double Average(int level) => Reader.ReadFile(PathOf(level), level, LevelTable.Career(level).Waves).Groups.Average(g => g.Count);
        Assert.True(Average(1) <= 2 && Average(2) <= 2);
        Assert.True(Average(18) >= 4 && Average(19) >= 4);
        var last = Reader.ReadFile(PathOf(19), 19, LevelTable.Career(19).Waves);
        Assert.Contains(last.Groups[^1], e => e.Look == "Boss");
        Assert.Contains(Enumerable.Range(1, 19), l => Reader.ReadFile(PathOf(l), l, LevelTable.Career(l).Waves).Water.Count > 0);
        // This line and the next write the wave count out instead of taking it from LevelTable, so
        // a change to those rows does not reach them.
        Assert.Contains(Reader.ReadFile(PathOf(6), 6, 2).Props, p => p.Kind == PropKind.PetrolPump);
        Assert.True(Reader.ReadFile(PathOf(16), 16, 1).StartPoints.Count > 1);
    }

    /// <summary>Room a fighter needs where the player starts or opens a wave.</summary>
    const float FighterRoom = 0.3f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_two_enemies_of_a_group_stand_inside_each_other_and_nobody_stands_inside_a_solid_prop(int level)
    {
        var def = Reader.ReadFile(PathOf(level), level, LevelTable.Career(level).Waves);
        var solids = def.Props.Where(p => StreetProps.IsSolid(p.Kind)).ToList();
        var problems = new List<string>();
        // Collects clashes instead of asserting, so that one run lists all of them for the level.
        void InProps(string who, Placement at, float radius)
        {
            foreach (var prop in solids)
                if (DistanceToProp(prop, at) < radius) problems.Add($"{who} at ({at.X}, {at.Z}) is inside the {prop.Kind} at ({prop.X}, {prop.Z})");
        }
        for (int g = 0; g < def.Groups.Count; g++)
        {
            var group = def.Groups[g];
            for (int i = 0; i < group.Count; i++)
            {
                float ri = EnemyTemplates.AgentRadius(group[i].Look);
                InProps($"group {g} {group[i].Look}", group[i].At, ri);
                // Starting at i + 1 measures each pair once and no enemy against itself; enemies
                // of different groups are not compared.
                for (int j = i + 1; j < group.Count; j++)
                {
                    float d = Vector2.Distance(new(group[i].At.X, group[i].At.Z), new(group[j].At.X, group[j].At.Z));
                    if (d < ri + EnemyTemplates.AgentRadius(group[j].Look)) problems.Add($"group {g}: {group[i].Look} and {group[j].Look} overlap ({d:F2} m apart)");
                }
            }
        }
        foreach (var start in def.StartPoints) InProps("the start", start, FighterRoom);
        foreach (var cp in def.Checkpoints) InProps("a checkpoint", cp, FighterRoom);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Distance on the ground from a point to a prop's turned footprint; 0 inside it.</summary>
    static float DistanceToProp(PropDefinition prop, Placement at)
    {
        // Undoing the prop's yaw brings the point into the prop's own frame, where width and depth
        // lie along X and Z.
        var local = Vector3.Transform(new Vector3(at.X - prop.X, 0f, at.Z - prop.Z), Quaternion.Inverse(MathUtil.Euler(0, prop.Yaw, 0)));
        // For a prop 2 wide and 1 deep, a local point (1.3, 0.9) gives dx 0.3 and dz 0.4, so a
        // distance of 0.5.
        float dx = MathF.Max(MathF.Abs(local.X) - prop.Width / 2f, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - prop.Depth / 2f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
