/*
 * Drives a fighter in a KitScene through stub axes and keys, then checks the controller, the
 * animator and the position it ends up in. Each test runs the scene briefly so the fighter stands
 * on the ground, sets its input or locks, runs again and reads the outcome. Axes and held keys on
 * the stub stay in force until the test changes them, so a later run carries on with the same
 * input. With the camera yaw left alone, forward input means +Z and right means +X.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

public class LocomotionTests
{
    /// <summary>An input base whose movement input can be zeroed, as the game does while knocked down.</summary>
    public sealed class ZeroableInput : ThirdPersonInput
    {
        /// <summary>
        /// ZeroMoveInput reads this field each time it is asked, so a test can switch it at any
        /// point of a run.
        /// </summary>
        public bool Zeroed;
        protected override bool ZeroMoveInput => Zeroed;
    }

    /// <summary>
    /// In each row the speed is four times the magnitude: 1 gives 4, 0.5 gives 2 and 1.5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, false, 4f, 1f)]    // full input runs
    [InlineData(0.5f, false, false, false, 2f, 0.5f)] // half input walks
    [InlineData(1f, true, false, false, 2f, 0.5f)]   // walk by default
    [InlineData(1f, false, true, false, 6f, 1.5f)]   // sprint
    [InlineData(1f, false, false, true, 0f, 0f)]     // movement input zeroed
    public void A_fighter_given_forward_input_on_flat_ground_reaches_its_documented_speed_within_a_second(
        float vertical, bool walkByDefault, bool sprint, bool zeroed, float speed, float magnitude)
    {
        var s = new KitScene<ZeroableInput>();
        s.Controller.walkByDefault = walkByDefault;
        s.FighterInput.Zeroed = zeroed;
        s.Run(0.2f); // settle on the ground
        s.Input.Axes["Vertical"] = vertical;
        if (sprint) s.Input.Held.Add("LeftShift");
        // Taken after settling, so the drop to the ground is not counted as movement.
        var start = s.Fighter.Transform.Position;

        s.Run(1f);

        Assert.True(s.Controller.isGrounded);
        Assert.InRange(s.PlanarVelocity.Length(), speed - 0.15f, speed + 0.15f);
        Assert.Equal(magnitude, s.Controller.inputMagnitude, 3);
        Assert.InRange(s.Animator.GetFloat("InputMagnitude"), magnitude - 0.02f, magnitude + 0.02f);
        Assert.True(s.Animator.GetBool("IsGrounded"));
        var moved = s.Fighter.Transform.Position - start;
        // The 0.7 leaves room for speeding up from rest: at speed 4 the fighter must cover more
        // than 2.8 along Z in the second, with hardly any sideways drift.
        if (speed > 0f) Assert.True(moved.Z > 0.7f * speed && MathF.Abs(moved.X) < 0.05f, $"moved {moved}");
        else Assert.True(MathUtil.Flat(moved).Length() < 0.02f, $"moved {moved}");
    }

    [Fact]
    public void Movement_follows_the_camera_yaw_and_the_fighter_turns_to_face_where_it_goes()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.2f);
        s.Camera.yaw = 90f; // camera looks along +X
        // Lets the camera take up the new yaw before any movement input arrives.
        s.Run(0.1f);
        s.Input.Axes["Vertical"] = 1f;

        s.Run(1f);

        var v = s.PlanarVelocity;
        Assert.True(v.X > 3.8f && MathF.Abs(v.Z) < 0.2f, $"velocity {v}");
        Assert.InRange(MathUtil.Angle(s.Fighter.Transform.Forward, Vector3.UnitX), 0f, 2f);
    }

    [Fact]
    public void Locked_movement_stands_still_and_locked_rotation_keeps_the_heading()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.2f);
        s.Controller.lockMovement = true;
        // Stays held through both halves, so releasing the lock is enough to start the fighter
        // moving.
        s.Input.Axes["Horizontal"] = 1f;
        s.Run(0.5f);
        Assert.True(s.PlanarVelocity.Length() < 0.05f);

        s.Controller.lockMovement = false;
        s.Controller.lockRotation = true;
        s.Run(0.5f);
        Assert.True(s.PlanarVelocity.X > 3.5f);
        // The fighter moves along +X but still faces +Z. Without the rotation lock it would have
        // turned to its direction of travel, 90 degrees away.
        Assert.InRange(MathUtil.Angle(s.Fighter.Transform.Forward, Vector3.UnitZ), 0f, 0.5f);
    }

    [Fact]
    public void Strafing_faces_the_camera_yaw_and_is_written_on_the_animator()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.2f);
        s.Press("Tab");
        s.Input.Axes["Horizontal"] = 1f;
        s.Run(0.5f);

        Assert.True(s.Controller.isStrafing);
        Assert.True(s.Animator.GetBool("IsStrafing"));
        Assert.True(s.PlanarVelocity.X > 3.5f);
        // Free movement would turn the fighter towards +X; strafing keeps it on the camera's
        // heading, +Z.
        Assert.InRange(MathUtil.Angle(s.Fighter.Transform.Forward, Vector3.UnitZ), 0f, 1f);
    }

    [Fact]
    public void A_jump_leaves_the_ground_spends_stamina_and_lands_again()
    {
        var s = new KitScene<ThirdPersonInput>();
        s.Run(0.3f);
        Assert.True(s.Controller.isGrounded);

        s.Press("Space");
        s.Run(0.2f);
        Assert.False(s.Controller.isGrounded);
        Assert.True(s.Fighter.Transform.Position.Y > 0.3f);
        Assert.Equal(100f - s.Controller.jumpStaminaCost, s.Controller.currentStamina, 1);

        // Together with the 0.2 above this is 1.4 seconds from the key press, enough to come down
        // to the ground at height 0.
        s.Run(1.2f);
        Assert.True(s.Controller.isGrounded);
        Assert.InRange(s.Fighter.Transform.Position.Y, -0.05f, 0.05f);
    }
}
