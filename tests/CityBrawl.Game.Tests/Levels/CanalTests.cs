/*
 * Checks the shipped levels that contain water, both as data and as running matches. The level
 * files are read directly to learn where water and street lie, and a fixture then loads the same
 * level to inspect what was built, cast rays at the fences or walk the fighter towards the canal.
 * The set of levels under test comes from the files themselves, and one test pins it to 7, 12 and
 * 17 so that it cannot shrink unnoticed.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content;
using CityBrawl.Game.Content.Levels;
using CityBrawl.Game.Match;
using CityBrawl.Game.Tests.Combat;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Levels;

/// <summary>The shipped levels with water: what a player sees of it, where it drowns, and that the street never leads into it.</summary>
public class CanalTests
{
    static readonly LevelFileReader Reader = new(new HashSet<string> { "Thug", "Thug2", "Masked", "Masked2", "girl", "Brute", "Boss" });

    /// <summary>
    /// Reads the file again on every call and passes the wave count from the career table, which
    /// the reader checks against the file.
    /// </summary>
    static LevelDefinition Level(int level) =>
        Reader.ReadFile(Path.Combine(AppContext.BaseDirectory, "Content", "Levels", $"level{level:00}.json"), level, LevelTable.Career(level).Waves);

    static IEnumerable<int> LevelsWithWater() => Enumerable.Range(1, LevelTable.CareerLevels).Where(l => Level(l).Water.Count > 0);

    public static TheoryData<int> WaterLevels() => new(LevelsWithWater());

    static readonly PropKind[] Walkable = [PropKind.Road, PropKind.Pavement, PropKind.Crossing, PropKind.Bridge];

    /// <summary>
    /// A point exactly on the edge counts as outside, because both comparisons are strict.
    /// </summary>
    static bool Inside(ZoneDefinition z, float x, float zz, float margin = 0f) =>
        MathF.Abs(x - z.X) < z.Width / 2 + margin && MathF.Abs(zz - z.Z) < z.Depth / 2 + margin;

    [Fact]
    public void The_canal_levels_are_the_ones_with_water() =>
        Assert.Equal([7, 12, 17], LevelsWithWater());

    [Theory]
    [MemberData(nameof(WaterLevels))]
    public void Every_water_zone_lies_over_water_the_player_can_see_and_off_the_street(int level)
    {
        var def = Level(level);
        foreach (var zone in def.Water)
            foreach (var p in def.Props.Where(p => Walkable.Contains(p.Kind)))
            {
                var (w, d) = CanalBuilder.Footprint(p);
                // Two rectangles overlap when their centres are closer than half their summed
                // sizes on both axes. With widths 8 and 10 that is less than 9 apart in X;
                // touching edges are allowed.
                bool overlaps = MathF.Abs(p.X - zone.X) < (w + zone.Width) / 2 && MathF.Abs(p.Z - zone.Z) < (d + zone.Depth) / 2;
                Assert.False(overlaps, $"level {level}: the water at ({zone.X}, {zone.Z}) covers a {p.Kind} at ({p.X}, {p.Z})");
            }

        var match = new MatchFixture(level);
        var zones = match.Engine.AllObjects.Where(o => o.IsAlive && o.GetComponent<GameOverWater>() != null).ToList();
        Assert.Equal(def.Water.Count, zones.Count);
        var ground = match.Engine.AllObjects.First(o => o.Name == "Ground").GetComponent<MeshRenderer>()!;
        foreach (var zone in zones)
        {
            var trigger = zone.GetComponent<BoxCollider>()!;
            // A zone may carry several renderers, so the one with the largest ground area is taken
            // as the water surface.
            var surface = zone.GetComponents<MeshRenderer>().OrderByDescending(r => r.Size.X * r.Size.Z).First();
            Assert.Equal(Palette.Water, surface.Color);
            Assert.NotEqual(ground.Color, surface.Color);
            Assert.NotEqual(Palette.Asphalt, surface.Color);
            // The area that drowns the fighter must match the water that is drawn, to within 0.01,
            // or the player would drown on dry ground or stand on water.
            Assert.Equal(trigger.size.X, surface.Size.X, 0.01f);
            Assert.Equal(trigger.size.Z, surface.Size.Z, 0.01f);
            // Seen from the street: the surface stands above the ground plane, not under it.
            Assert.True(zone.Transform.Position.Y + surface.Offset.Y > ground.Transform.Position.Y);
        }
    }

    [Theory]
    [MemberData(nameof(WaterLevels))]
    public void Every_side_of_the_water_is_fenced(int level)
    {
        var def = Level(level);
        var match = new MatchFixture(level);
        match.Tick(2);
        foreach (var zone in def.Water)
            foreach (var (normal, half, along) in new[] { (Vector3.UnitX, zone.Width / 2, zone.Depth), (-Vector3.UnitX, zone.Width / 2, zone.Depth), (Vector3.UnitZ, zone.Depth / 2, zone.Width), (-Vector3.UnitZ, zone.Depth / 2, zone.Width) })
            {
                // Swapping X and Z gives a direction along the side. Its sign does not matter,
                // because s runs from minus to plus.
                var tangent = new Vector3(normal.Z, 0f, normal.X);
                // Samples every 0.5, starting 0.3 from the corner. A side 10 long is tested from
                // -4.7 to 4.3, at 19 places.
                for (float s = -along / 2 + 0.3f; s <= along / 2 - 0.3f; s += 0.5f)
                {
                    var edge = new Vector3(zone.X, 0.5f, zone.Z) + normal * half + tangent * s;
                    var from = edge + normal * 2f;
                    // The ray starts 2 outside the water at height 0.5 and ends at the edge, so
                    // the fence must stand within that strip. A trigger does not stop a fighter
                    // and counts as a gap.
                    bool shut = Physics.Raycast(match.Engine, from, -normal, out var hit, 2f) && !hit.collider.IsTrigger;
                    Assert.True(shut, $"level {level}: nothing stops a fighter walking into the water at ({edge.X:0.0}, {edge.Z:0.0})");
                }
            }
    }

    [Theory]
    [MemberData(nameof(WaterLevels))]
    public void A_walk_along_a_pavement_past_its_end_never_enters_the_water(int level)
    {
        var def = Level(level);
        var fight = new FightFixture(level);
        // Without enemies, a lost level during the walk cannot be the result of a beating.
        fight.Match.ClearEnemies();
        var fighter = fight.Gm.player!;
        int walks = 0;
        foreach (var p in def.Props.Where(p => p.Kind == PropKind.Pavement))
        {
            var (w, d) = CanalBuilder.Footprint(p);
            foreach (int end in new[] { -1, 1 })
            {
                float endZ = p.Z + end * d / 2;
                // Skips pavement ends that do not lead to water: the end must lie within 6 of the
                // zone in Z, and the pavement must overlap it in X.
                if (!def.Water.Any(z => MathF.Abs(endZ - z.Z) < z.Depth / 2 + 6f && MathF.Abs(p.X - z.X) < (w + z.Width) / 2)) continue;
                // Three lanes: 0.4 in from either border, and the middle.
                foreach (float x in new[] { p.X - w / 2 + 0.4f, p.X, p.X + w / 2 - 0.4f })
                {
                    walks++;
                    // Starts 5 back from the end, so the axis value, -1 or 1, drives the fighter
                    // towards and past it.
                    fighter.Transform.Position = new Vector3(x, 0f, endZ - end * 5f);
                    fighter.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
                    fight.Buttons.SetAxis("Vertical", end);
                    for (int frame = 0; frame < 60 * 4; frame++)
                    {
                        fight.Tick();
                        var at = fighter.Transform.Position;
                        // Checked on every frame, so a fighter who slips through the water and out
                        // again is caught too.
                        Assert.False(def.Water.Any(z => Inside(z, at.X, at.Z)), $"level {level}: the fighter walked into the water at ({at.X:0.0}, {at.Z:0.0})");
                    }
                    fight.Buttons.SetAxis("Vertical", 0f);
                    fight.Tick(10);
                    Assert.True(fight.Gm.isGame, $"level {level}: the walk from ({x:0.0}, {endZ - end * 5f:0.0}) lost the level");
                    // A fighter stuck at the start would also stay dry, so the walk counts only if
                    // it covered more than 4.
                    Assert.True(MathF.Abs(fighter.Transform.Position.Z - (endZ - end * 5f)) > 4f, "the fighter hardly moved");
                }
            }
        }
        // Guards against the filter above skipping everything: six walks are two pavement ends
        // with three lanes each.
        Assert.True(walks >= 6, $"only {walks} walks lead towards the water");
    }

    [Fact]
    public void Falling_into_the_water_fails_the_level_with_its_own_words()
    {
        var fight = new FightFixture(7);
        // The panel holds the other hint beforehand, so the later check proves that drowning
        // replaced it.
        Assert.Equal(GameManager.BeatenHint, fight.Gm.levelFailedHint!.Content);
        var zone = Level(7).Water[0];
        fight.Gm.player!.Transform.Position = new Vector3(zone.X, 0f, zone.Z);
        fight.Tick(3);
        Assert.True(fight.Gm.levelFailedPanel!.ActiveSelf);
        Assert.Equal(GameManager.DrownedHint, fight.Gm.levelFailedHint!.Content);
    }
}
