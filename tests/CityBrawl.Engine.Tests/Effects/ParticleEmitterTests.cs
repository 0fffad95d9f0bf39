/*
 * Follows particle bursts through emission, ageing, death and the emitter's removal of its own
 * object. Most tests instantiate a template or build an emitter, run the engine for a set time and
 * inspect the live particles. Burst is the common recipe, which tests vary with copies. The final
 * theory checks Gradient alone, without an engine.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Engine.Tests.Effects;

public class ParticleEmitterTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// Speed and size are fixed and only lifetime varies, from 0.5 to 1 s, so the expected ranges
    /// can be worked out by hand.
    /// </summary>
    static readonly ParticleBurst Burst = new()
    {
        Count = 30, MinSpeed = 2f, MaxSpeed = 2f, MinLifetime = 0.5f, MaxLifetime = 1f, MinSize = 0.2f, MaxSize = 0.2f,
        SizeOverLife = FloatCurve.Linear(1f, 0f), ColorOverLife = Gradient.FadeOut(Color.White),
    };

    [Fact]
    public void Particles_age_fall_and_die_then_the_emitter_is_done_and_removes_its_object()
    {
        var e = new GameEngine();
        var o = e.Instantiate(ParticlePresets.Template("hitParticals", Burst), new Vector3(0f, 5f, 0f), Quaternion.Identity);
        var emitter = o.GetComponent<ParticleEmitter>()!;
        // No tick has run yet: a burst without delay comes out during instantiation, at the spawn
        // position.
        Assert.Equal(30, emitter.ParticleCount);
        Assert.All(emitter.Particles, p => Assert.Equal(new Vector3(0f, 5f, 0f), p.Position));

        e.Run(0.3f);
        Assert.Equal(30, emitter.ParticleCount);
        Assert.All(emitter.Particles, p =>
        {
            // The margin of 0.02 s allows for one frame more or less.
            Assert.InRange(p.Age, 0.28f, 0.32f);
            // Size falls linearly to zero over a particle's own life: at 0.3 s the shortest-lived
            // is down to 0.08 and the longest-lived to 0.14.
            Assert.InRange(p.Size, 0.2f * (1f - 0.3f / 0.5f) - 1e-3f, 0.2f * (1f - 0.3f / 1f) + 1e-3f);
            Assert.True(p.Color.A < 1f);
        });
        float meanY = emitter.Particles.Average(p => p.Position.Y);
        Assert.True(meanY < 5f, "gravity pulls the cloud down");

        e.Run(0.5f);
        Assert.InRange(emitter.ParticleCount, 1, 29); // the short-lived have died
        Assert.False(emitter.IsDone);
        // Now at 1.1 s, past the longest lifetime of 1 s, so the emitter must have destroyed its
        // object.
        e.Run(0.3f);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void A_narrow_cone_follows_the_emitter_rotation()
    {
        var e = new GameEngine();
        var o = e.CreateObject("sparks");
        o.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        // The burst has to be in place before the component comes alive, so it is added between
        // BeginCreation and EndCreation. The particles then exist without a tick.
        e.BeginCreation();
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.Bursts.Add(Burst with { Direction = Vector3.UnitZ, SpreadAngle = 10f, Gravity = Vector3.Zero });
        e.EndCreation();
        foreach (var p in emitter.Particles)
        {
            var dir = Vector3.Normalize(p.Velocity);
            // The burst points along local +Z, which the 90 degree yaw turns to world +X. The
            // extra 0.01 degree absorbs rounding.
            Assert.True(MathUtil.Angle(dir, Vector3.UnitX) <= 10.01f, $"{dir} is outside the cone about +X");
        }
    }

    [Fact]
    public void A_delayed_burst_comes_out_after_its_delay_and_keeps_the_emitter_alive_until_then()
    {
        var e = new GameEngine();
        var o = e.Instantiate(ParticlePresets.Template("late", Burst with { Count = 5, Delay = 0.5f, MaxLifetime = 0.5f }));
        var emitter = o.GetComponent<ParticleEmitter>()!;
        e.Run(0.4f);
        Assert.Equal(0, emitter.ParticleCount);
        // With no particles out, only the pending burst keeps the emitter from being done and
        // removing its object.
        Assert.False(emitter.IsDone);
        Assert.True(o.IsAlive);
        e.Run(0.2f);
        // Minimum and maximum lifetime are both 0.5 s, so at 0.6 s the five particles are about
        // 0.1 s old and none has died.
        Assert.Equal(5, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_hold_still_while_the_game_is_paused()
    {
        var e = new GameEngine();
        var emitter = e.Instantiate(ParticlePresets.Template("dust", ParticlePresets.Dust)).GetComponent<ParticleEmitter>()!;
        e.Tick(Frame);
        // ToArray takes a snapshot; a lazy query would read the later state and compare it with
        // itself.
        var before = emitter.Particles.Select(p => (p.Position, p.Age)).ToArray();
        e.Time.TimeScale = 0f;
        e.Run(1f);
        Assert.Equal(before, emitter.Particles.Select(p => (p.Position, p.Age)).ToArray());
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(2f, 1f)]
    public void A_gradient_blends_between_its_keys_and_holds_its_ends(float t, float red)
    {
        // The keys are given out of time order, so the gradient must order them itself. At 0.25,
        // halfway from white at 0 to black at 0.5, red is 0.5; at -1 and 2 the end keys hold.
        var g = new Gradient((1f, Color.White), (0f, Color.White), (0.5f, Color.Black));
        Assert.Equal(red, g.Evaluate(t).R, 4);
    }
}
