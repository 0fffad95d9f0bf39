/*
 * Checks things that fly or point the way: the thrown projectile with its launch formula, the
 * guide arrow over the fighter, and the look of a shuriken in flight. The throw tests use a bare
 * engine and let the component run its own timing, while the arrow and shuriken tests need a full
 * match or fight. Expected positions come from the ballistic formulas, so changing the gravity,
 * angle or delay of a throw means working them out again.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Combat;

public class ProjectileTests
{
    [Fact]
    public void A_throw_at_45_degrees_and_9_8_over_9_8_m_logs_its_speeds_and_lands_back_after_twice_its_flight_time()
    {
        var log = new MemoryLog();
        var e = new GameEngine(log: log);
        var thrower = e.CreateObject("thrower").AddComponent<Throw>();
        var target = e.CreateObject("target").Transform;
        target.Position = new Vector3(-9.8f, 0f, 0f);
        var stone = e.CreateObject("stone").Transform;
        stone.Position = new Vector3(0f, 5f, 0f); // placed at the thrower when the throw starts
        thrower.Target = target;
        thrower.Projectile = stone;

        // The launch speed is sqrt(9.8 · 9.8 / sin 90°) = 9.8, so each part is 9.8 · cos 45° =
        // 6.9296, and the flight lasts 9.8 / 6.9296 = 1.4142 s.
        var (vx, vy, flight) = Throw.Launch(9.8f, 45f, 9.8f);
        Assert.Equal(6.9296f, vx, 3);
        Assert.Equal(6.9296f, vy, 3);
        Assert.Equal(1.4142f, flight, 3);

        // The throw starts 1.5 s after the component does, so the sum ends at the moment the stone
        // is back at launch height.
        e.Run(1.5f + 1.4142f);
        Assert.Contains(log.Entries, l => l.Message.StartsWith("VX: 6.929") && l.Message.Contains("+VY: 6.929"));
        Assert.Equal(-9.8f, stone.Position.X, 0); // back at launch height over the target
        Assert.Equal(0f, stone.Position.Y, 0);
        e.Run(1.6f);
        // After twice the flight time, 2.828 s, x is 6.93 · 2.828 = 19.6 towards the target and y
        // is 19.6 - 4.9 · 8 = -19.6.
        Assert.InRange(stone.Position.X, -19.9f, -19.3f); // falling on as long again, then still
        Assert.InRange(stone.Position.Y, -19.9f, -19.3f);
        var resting = stone.Position;
        e.Run(0.5f);
        Assert.Equal(resting, stone.Position);
        Assert.True(thrower.direction);
    }

    [Fact]
    public void A_target_at_greater_x_sends_the_projectile_along_its_positive_x()
    {
        var e = new GameEngine();
        var thrower = e.CreateObject("thrower").AddComponent<Throw>();
        thrower.Target = e.CreateObject("target").Transform;
        thrower.Target.Position = new Vector3(4f, 0f, 0f);
        thrower.Projectile = e.CreateObject("stone").Transform;
        // Past the 1.5 s wait this leaves about half a second of flight, enough to show which way
        // the stone goes.
        e.Run(2f);
        Assert.False(thrower.direction);
        Assert.True(thrower.Projectile.Position.X > 0.5f);
    }

    [Fact]
    public void The_guide_arrow_rides_half_a_metre_over_the_fighter_and_turns_to_a_new_checkpoint_gradually()
    {
        var m = new MatchFixture(3);
        m.Play();
        var arrow = m.Gm.arrow!;
        var script = arrow.GetComponent<arrowScript>()!;
        var fighter = m.Gm.player!.Transform;
        var checkpoint = m.Engine.CreateObject("checkpoint").Transform;
        checkpoint.Position = fighter.Position + new Vector3(-10f, 3f, 0f);
        script.target = checkpoint;
        arrow.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitZ);
        arrow.SetActive(true);
        m.Tick();
        Assert.Equal(fighter.Position + new Vector3(0f, 0.5f, 0f), arrow.Transform.Position);
        // The arrow starts along +Z, 90 degrees from the checkpoint's direction. One frame must
        // turn it a little, but not all the way.
        float early = MathUtil.Angle(arrow.Transform.Forward, -Vector3.UnitX);
        Assert.InRange(early, 60f, 89f);
        m.Run(3f);
        Assert.InRange(MathUtil.Angle(arrow.Transform.Forward, -Vector3.UnitX), 0f, 1f);
        Assert.Equal(0f, arrow.Transform.Forward.Y, 3); // level, whatever the checkpoint's height
    }

    [Fact]
    public void A_flying_shuriken_spins_and_draws_a_streak_back_towards_the_hand()
    {
        var f = new FightFixture();
        // The enemy is 30 m away, so the star is still in the air after the frames run below.
        f.Opponents(1, distance: 30f);
        f.Player.ShurikenInstancite();
        f.Tick(8);
        var s = f.Engine.FindObjectsOfType<ShurikenScript>().Single();
        var trail = s.GetComponent<FlightTrail>()!;
        Assert.Equal(trail.length - 1, trail.VisibleSegments);
        var star = s.Transform.Find("star")!;
        var spin = star.LocalRotation;
        f.Tick();
        Assert.NotEqual(spin, star.LocalRotation);
    }
}
