/*
 * Checks how a Rigidbody moves under velocity, forces, gravity, drag, frozen axes, transform
 * writes and sleep. Tests set up bodies with PhysicsScene, advance them with Step and compare the
 * result with values worked out from PhysicsScene.Dt. Most switch gravity off so that a single
 * effect can be measured. Several step once before acting, because a new body joins the physics
 * world only when a step runs.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Physics;

public class RigidbodyMotionTests
{
    [Fact]
    public void A_body_without_gravity_flies_in_a_straight_line_at_its_velocity()
    {
        var e = new GameEngine();
        var rb = e.Ball("ball", new Vector3(0, 5, 0));
        rb.useGravity = false;
        rb.velocity = new Vector3(3, 0, 4);
        e.Step(50);
        Assert.Equal(new Vector3(3, 5, 4), rb.Transform.Position, new Vector3Near(1e-3f));
        Assert.Equal(new Vector3(3, 0, 4), rb.velocity, new Vector3Near(1e-4f));
    }

    /// <summary>
    /// Impulse and Force divide by the mass, while VelocityChange and Acceleration ignore it; Force
    /// and Acceleration are also multiplied by the step time. An impulse of 8 on mass 4 gives 2
    /// m/s, and a force of 50 on mass 2 gives 50 / 2 × 0.02 = 0.5 m/s.
    /// </summary>
    public static TheoryData<ForceKind, float, Vector3, Vector3> Pushes => new()
    {
        { ForceKind.Impulse, 4f, new Vector3(8, 0, 0), new Vector3(2, 0, 0) },
        { ForceKind.Impulse, 70f, new Vector3(100, 100, 0), new Vector3(100 / 70f, 100 / 70f, 0) },
        { ForceKind.VelocityChange, 4f, new Vector3(0, 0, 3), new Vector3(0, 0, 3) },
        { ForceKind.Force, 2f, new Vector3(50, 0, 0), new Vector3(50 / 2f * PhysicsScene.Dt, 0, 0) },
        { ForceKind.Acceleration, 2f, new Vector3(0, 0, 50), new Vector3(0, 0, 50 * PhysicsScene.Dt) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_changes_the_velocity_by_its_kind_and_the_mass_within_one_step(ForceKind kind, float mass, Vector3 push, Vector3 expected)
    {
        var e = new GameEngine();
        var rb = e.Ball("ball", new Vector3(0, 5, 0), mass: mass);
        rb.useGravity = false;
        // Lets the body join the world first; the test below covers a push given before that.
        e.Step();
        rb.AddForce(push, kind);
        e.Step();
        Assert.Equal(expected, rb.velocity, new Vector3Near(1e-4f));
        e.Step();
        Assert.Equal(expected, rb.velocity, new Vector3Near(1e-4f)); // a force acts for one step only
    }

    [Fact]
    public void An_impulse_on_a_body_added_this_frame_is_kept_until_it_joins_the_world()
    {
        var e = new GameEngine();
        var rb = e.Ball("ball", new Vector3(0, 5, 0), mass: 2f);
        rb.useGravity = false;
        rb.AddForce(new Vector3(0, 0, 10), ForceKind.Impulse);
        // The velocity already shows the impulse, 10 / 2 = 5, before any step has run. The ten
        // steps that follow carry it 1 m, so the impulse is neither lost nor applied twice on
        // joining.
        Assert.Equal(new Vector3(0, 0, 5), rb.velocity);
        e.Step(10);
        Assert.Equal(5f * 10 * PhysicsScene.Dt, rb.Transform.Position.Z, 3);
    }

    [Fact]
    public void Gravity_makes_a_body_fall_and_come_to_rest_on_a_static_box()
    {
        var e = new GameEngine();
        e.Ground();
        e.Box("crate", new Vector3(0, 0.5f, 0), new Vector3(2, 1, 2));
        var rb = e.Ball("ball", new Vector3(0, 4, 0), radius: 0.25f);
        e.Step(10);
        Assert.True(rb.velocity.Y < -1f, "falling");
        e.Step(140);
        // The crate's top is at y = 1 and the ball's radius is 0.25, so its centre rests at 1.25.
        // One decimal leaves room for slight sinking at the contact.
        Assert.Equal(1.25f, rb.Transform.Position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f);
    }

    [Fact]
    public void Drag_slows_a_body_down_and_a_body_without_drag_keeps_its_speed()
    {
        var e = new GameEngine();
        var slowed = e.Ball("slowed", new Vector3(0, 5, 0));
        // Placed 10 m to the side so that the two balls cannot touch.
        var free = e.Ball("free", new Vector3(10, 5, 0));
        foreach (var rb in new[] { slowed, free })
        {
            rb.useGravity = false;
            rb.velocity = new Vector3(0, 0, 10);
        }
        slowed.drag = 2f;
        e.Step(50);
        Assert.Equal(10f, free.velocity.Z, 3);
        // Drag takes the fraction drag × Dt off the speed in each step: 0.96 to the power of 50 is
        // about 0.13, leaving about 1.3 of the 10 m/s.
        Assert.InRange(slowed.velocity.Z, 10f * MathF.Pow(1 - 2f * PhysicsScene.Dt, 50) - 0.01f, 10f * MathF.Pow(1 - 2f * PhysicsScene.Dt, 50) + 0.01f);
    }

    /// <summary>
    /// The names are compared as text in the test, and one that matches neither branch freezes
    /// nothing, so a misspelt name would run the unfrozen case.
    /// </summary>
    public static TheoryData<string, bool> UprightCases => new()
    {
        { "freezeRotation", true },
        { "tipping frozen", true },
        { "nothing frozen", false },
    };

    [Theory]
    [MemberData(nameof(UprightCases))]
    public void A_capsule_with_frozen_tipping_stays_upright_when_a_ball_hits_its_shoulder(string frozen, bool upright)
    {
        var e = new GameEngine();
        e.Ground();
        var fighter = e.CreateObject("fighter");
        fighter.Transform.Position = new Vector3(0, 0, 0);
        fighter.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        var body = fighter.AddComponent<Rigidbody>();
        body.mass = 5f;
        if (frozen == "freezeRotation") body.freezeRotation = true;
        else if (frozen == "tipping frozen") body.constraints = FrozenAxes.Tipping;
        // Lets the capsule settle on the ground, so the tilt measured later comes from the hit.
        e.Step(20);

        // The ball is heavy and strikes at y = 1.8, well above the capsule's centre at y = 1,
        // which gives a strong tipping turn. The sideways offset of 0.2 can also spin the capsule
        // about its upright axis.
        var ball = e.Ball("ball", new Vector3(-3, 1.8f, 0.2f), radius: 0.2f, mass: 20f);
        ball.useGravity = false;
        ball.velocity = new Vector3(15, 0, 0);
        e.Step(100);

        // Compares only the up directions, so a spin about the vertical does not count as tilt.
        float tilt = MathUtil.Angle(fighter.Transform.Up, Vector3.UnitY);
        if (upright) Assert.True(tilt < 1f, $"tilted {tilt}°");
        else Assert.True(tilt > 20f, $"only tilted {tilt}°");
        Assert.True(fighter.Transform.Position.X > 0.2f, "the hit pushed the capsule along");
    }

    [Fact]
    public void A_frozen_capsule_still_turns_when_its_transform_is_turned()
    {
        var e = new GameEngine();
        e.Ground();
        var fighter = e.CreateObject("fighter");
        fighter.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
        fighter.AddComponent<Rigidbody>().freezeRotation = true;
        e.Step(5);
        // Freezing stops turns caused by physics, but a rotation written to the transform must be
        // taken over by the body and survive the steps.
        fighter.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        e.Step(5);
        Assert.Equal(90f, fighter.Transform.EulerAngles.Y, 1);
        Assert.True(MathUtil.Angle(fighter.Transform.Up, Vector3.UnitY) < 0.5f);
    }

    [Fact]
    public void Moving_the_transform_of_a_body_teleports_it_and_a_kinematic_body_glides_to_its_target()
    {
        var e = new GameEngine();
        var rb = e.Ball("ball", Vector3.Zero);
        rb.useGravity = false;
        e.Step();
        rb.Transform.Position = new Vector3(5, 0, 0);
        e.Step();
        // The written position must win over the one the body had, and the jump must not leave it
        // with any speed.
        Assert.Equal(new Vector3(5, 0, 0), rb.Transform.Position, new Vector3Near(1e-4f));

        var mover = e.Ball("mover", new Vector3(0, 0, 10));
        mover.isKinematic = true;
        e.Step();
        // MovePosition only sets a target: the transform stays until the next step, which covers
        // the whole metre.
        mover.MovePosition(new Vector3(1, 0, 10));
        Assert.Equal(new Vector3(0, 0, 10), mover.Transform.Position);
        e.Step();
        Assert.Equal(new Vector3(1, 0, 10), mover.Transform.Position, new Vector3Near(1e-4f));
        // Further steps check that the body stops at its target and keeps no speed from the glide.
        e.Step(5);
        Assert.Equal(new Vector3(1, 0, 10), mover.Transform.Position, new Vector3Near(1e-4f));
    }

    [Fact]
    public void A_body_put_to_sleep_stays_still_until_woken_and_an_impulse_wakes_it()
    {
        var e = new GameEngine();
        var rb = e.Ball("ball", new Vector3(0, 5, 0));
        e.Step(3);
        // The ball is in mid-air with gravity on, so standing still proves that sleep suspends the
        // motion, not that it has landed.
        rb.Sleep();
        Assert.True(rb.IsSleeping());
        var y = rb.Transform.Position.Y;
        e.Step(20);
        Assert.True(rb.IsSleeping());
        Assert.Equal(y, rb.Transform.Position.Y);

        rb.WakeUp();
        Assert.False(rb.IsSleeping());
        e.Step(5);
        Assert.True(rb.Transform.Position.Y < y);

        rb.Sleep();
        // An impulse of 2 on mass 1 gives 2 m/s, about 0.2 m in five steps.
        rb.AddForce(new Vector3(0, 0, 2), ForceKind.Impulse);
        e.Step(5);
        Assert.False(rb.IsSleeping());
        Assert.True(rb.Transform.Position.Z > 0.1f);
    }
}
