/*
 * Plays the opening of an endless arena frame by frame and watches the fighter and the arriving
 * enemies. After Play has started the match, the loop runs 600 frames, mashes a button if one is
 * given, and records the lowest height and the highest speed. Each enemy is checked on the frame
 * it is first found, while the extremes and the log are judged at the end.
 */
using System.Numerics;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Tests.Combat;

namespace CityBrawl.Game.Tests.Match;

public class EndlessArenaTests
{
    /// <summary>The endless arenas' spawn points ring the middle of the square at this distance.</summary>
    const float RingRadius = 14f;

    /// <summary>Idle or mashing one attack from the start point, as a new player does, through the first wave.</summary>
    [Theory]
    [InlineData(20, 0, 1UL, NamedInputs.Punch)]
    [InlineData(20, 1, 2UL, NamedInputs.Kick)]
    [InlineData(21, 2, 3UL, NamedInputs.Punch)]
    [InlineData(20, 0, 2UL, null)]
    [InlineData(20, 0, 4UL, null)]
    public void The_fighter_stays_on_the_street_at_a_sane_speed_while_the_first_wave_comes_from_the_ring(int level, int fighter, ulong seed, string? mash)
    {
        var m = new MatchFixture(level, fighter, seed: seed);
        var buttons = new FakeButtons(m.Engine);
        m.Tick();
        m.Play();
        var spawner = m.Gm.levelObject!.GetComponentInChildren<CharactorInstantiation>()!;
        Assert.Equal(8, spawner.points.Length);
        // The height is left out, and the distance is compared to one decimal place.
        Assert.All(spawner.points, p => Assert.Equal(RingRadius, new Vector2(p.Position.X, p.Position.Z).Length(), 1));
        var player = m.Gm.player!;
        var body = player.GetComponent<Rigidbody>()!;
        // The lowest height starts at 0, so only a drop below street level can change it.
        float lowest = 0f, fastest = 0f;
        var seen = new HashSet<Engine.Core.SceneObject>();
        for (int i = 0; i < 10 * 60; i++)
        {
            // Presses on frames 0, 20, 40 and releases on 10, 30, 50, so that each press is a new
            // one and not a held button.
            if (mash is not null && i % 20 == 0) buttons.Press(mash);
            if (mash is not null && i % 20 == 10) buttons.Release(mash);
            m.Tick();
            lowest = MathF.Min(lowest, player.Transform.Position.Y);
            fastest = MathF.Max(fastest, body.velocity.Length());
            foreach (var e in m.Engine.FindObjectsWithTag("Enemy"))
            {
                // Add returns false for an enemy already met; it walks on afterwards, so its
                // distance and facing only count on arrival.
                if (!seen.Add(e)) continue;
                var toPlayer = player.Transform.Position - e.Transform.Position;
                toPlayer.Y = 0f;
                Assert.True(toPlayer.Length() >= CharactorInstantiation.MinPlayerDistance, $"{e.Name} arrived {toPlayer.Length():F2} m from the player");
                // A dot product of 1 between two unit vectors means the enemy looks straight at
                // the player.
                Assert.Equal(1f, Vector3.Dot(e.Transform.Forward, Vector3.Normalize(toPlayer)), 2);
            }
        }
        Assert.NotEmpty(seen);
        Assert.True(lowest > -0.1f, $"the fighter sank to {lowest}");
        Assert.True(fastest < 10f, $"the fighter was thrown at {fastest} m/s");
        Assert.DoesNotContain(m.Log.Entries, e => e.Level == LogLevel.Warning); // kept on the street, not put back there
    }
}
