/*
 * Checks the poses and motion that clips produce: bones moving with their parents, layers mixed by
 * weight, root motion, blend trees, damped parameters and curve shape. Clips are built in code
 * with known angles, so the expected pitch can be worked out by hand. Tests that need named bones
 * use the full rig from RigPlaying and tick its engine themselves, while the others read the one
 * arm of AnimFixture.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Animation;

public class PoseTests
{
    /// <summary>
    /// Keys each given bone once, at time 0, so the pose stays constant through the 1 s loop and a
    /// test need not care when it samples. Bones left out are not keyed, which the layer test
    /// relies on.
    /// </summary>
    static AnimationClip Hold(string name, params (string Bone, float Pitch)[] bones)
    {
        var b = new ClipBuilder(name, 1f, loop: true);
        foreach (var (bone, pitch) in bones) b.Rotation(0f, bone, new Vector3(pitch, 0f, 0f));
        return b.Build();
    }

    /// <summary>
    /// Returns before any tick, so the rig is still in its bind pose and the caller decides when
    /// the first animation step runs.
    /// </summary>
    static (GameEngine Engine, Rig Rig, Animator Animator) RigPlaying(AnimatorController controller)
    {
        var e = new GameEngine();
        var o = e.CreateObject("fighter");
        var rig = RigBuilder.Build(o);
        var a = o.AddComponent<Animator>();
        a.Controller = controller;
        return (e, rig, a);
    }

    [Fact]
    public void A_hand_follows_the_arm_when_a_clip_rotates_the_shoulder()
    {
        var raise = Hold("Raise", (HumanBones.RightUpperArm, -90f));
        var (e, rig, _) = RigPlaying(AnimFixture.OneLayer((_, _) => { }, raise));
        // Both positions are read before the first tick, so they describe the bind pose.
        var shoulder = rig.Bone(HumanBones.RightUpperArm).Position;
        var before = rig.Bone(HumanBones.RightHand).Position;
        Assert.True(before.Y < shoulder.Y - 0.4f, "the arm hangs in the bind pose");

        e.Tick(AnimFixture.Dt);
        var after = rig.Bone(HumanBones.RightHand).Position;
        // A pitch of -90 turns the hanging arm to horizontal, so the hand ends at shoulder height
        // and in front along +Z.
        Assert.Equal(shoulder.Y, after.Y, 2);
        Assert.True(after.Z > shoulder.Z + 0.5f, $"the hand points forward, at {after}");
        Assert.Equal(rig.Bone(HumanBones.LeftHand).Position.X, -after.X, 3); // the other arm is untouched
    }

    [Theory]
    [InlineData(1f, -90f)]
    [InlineData(0.5f, -45f)]
    [InlineData(0f, 0f)]
    public void An_upper_layer_out_of_its_empty_state_overrides_the_bones_its_clip_keys_by_its_weight(float weight, float rightArm)
    {
        var b = new ControllerBuilder("layers");
        b.AddLayer("Base Layer").AddState("Walk", Hold("Walk", (HumanBones.RightUpperArm, 0f), (HumanBones.LeftUpperArm, 20f)));
        // Four empty layers push Actions to index 5, the index used by Play and
        // CrossFadeInFixedTime below.
        for (int i = 1; i < 5; i++) b.AddLayer("Layer " + i).AddEmptyState();
        var actions = b.AddLayer("Actions", weight);
        actions.AddEmptyState();
        actions.AddState("Punch", Hold("Punch", (HumanBones.RightUpperArm, -90f)));
        var (e, rig, a) = RigPlaying(b.Build());
        float Pitch(string bone) => AnimFixture.PitchOf(rig.Bone(bone).LocalRotation);

        e.Tick(AnimFixture.Dt);
        Assert.Equal(0f, Pitch(HumanBones.RightUpperArm), 2); // the empty state leaves the base layer's pose

        a.Play("Punch", 5);
        e.Tick(AnimFixture.Dt);
        // The result lies between the base pitch 0 and the punch pitch -90 by the layer weight: a
        // weight of 0.5 gives -45.
        Assert.Equal(rightArm, Pitch(HumanBones.RightUpperArm), 1);
        Assert.Equal(20f, Pitch(HumanBones.LeftUpperArm), 2); // a bone the punch does not key stays with the base layer

        a.CrossFadeInFixedTime("Empty", 0.25f, 5);
        e.Tick(AnimFixture.Dt);
        e.Tick(AnimFixture.Dt);
        // Two steps make 0.125 s, half of the 0.25 s fade, so the arm must be between the punch
        // pose and the base pose, with 0.01 of tolerance.
        Assert.InRange(Pitch(HumanBones.RightUpperArm), MathF.Min(rightArm, 0f) - 0.01f, 0.01f);
        // Four more steps bring the fade to 0.375 s, past its end, and the base layer's pose is
        // back.
        e.Frames(4, AnimFixture.Dt);
        Assert.Equal(0f, Pitch(HumanBones.RightUpperArm), 2);
    }

    [Theory]
    [InlineData(true, 0f, 0f, 1f)]
    [InlineData(true, 90f, 1f, 0f)]
    [InlineData(false, 0f, 0f, 0f)]
    public void Root_motion_moves_the_object_along_its_own_axes_only_when_switched_on(bool on, float yaw, float x, float z)
    {
        // The velocity is 1 m/s along the object's own Z, so 1 s covers 1 m, and a yaw of 90 turns
        // that onto world X.
        var walk = new ClipBuilder("Walk", 0.5f, loop: true).Rotation(0f, "Arm", Vector3.Zero).RootVelocity(new Vector3(0f, 0f, 1f)).Build();
        var f = new AnimFixture(AnimFixture.OneLayer((_, _) => { }, walk));
        f.Character.Transform.Rotation = MathUtil.Euler(0f, yaw, 0f);
        f.Animator.applyRootMotion = on;
        f.Run(1f); // two cycles: the loop carries the offset across the wrap
        var p = f.Character.Transform.Position;
        Assert.Equal(x, p.X, 3);
        Assert.Equal(z, p.Z, 3);
        // The motion of the last step is reported even when it is not applied: 1 m/s * 1/16 s,
        // also in the case that is switched off.
        Assert.Equal(1f / 16f, f.Animator.DeltaPosition.Length(), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, -20f)]
    [InlineData(0.5f, -40f)]
    [InlineData(0.75f, -60f)]
    [InlineData(2f, -80f)]
    public void A_blend_tree_mixes_its_two_nearest_children_by_the_parameter(float magnitude, float pitch)
    {
        // The children are added out of threshold order, so the tree has to find neighbours by
        // threshold and not by insertion. At 0.25 it mixes Idle (0) and Walk (-40) equally into
        // -20, and at 2, beyond the last threshold, it holds Run's -80.
        var tree = new BlendTree1D("InputMagnitude")
            .Add(Hold("Run", ("Arm", -80f)), 1f).Add(Hold("Idle", ("Arm", 0f)), 0f).Add(Hold("Walk", ("Arm", -40f)), 0.5f);
        var b = new ControllerBuilder("loco").AddFloat("InputMagnitude");
        b.AddLayer("Base Layer").AddState("Free Locomotion", tree);
        var f = new AnimFixture(b.Build());
        f.Animator.SetFloat("InputMagnitude", magnitude);
        f.Run(AnimFixture.Dt);
        Assert.Equal(pitch, f.ArmPitch, 1);
    }

    [Fact]
    public void A_damped_float_closes_on_its_target_smoothly_without_overshoot()
    {
        var b = new ControllerBuilder("damp").AddFloat("speed");
        b.AddLayer("Base Layer").AddEmptyState();
        var f = new AnimFixture(b.Build());
        float last = 0f;
        for (int i = 0; i < 60; i++)
        {
            // The arguments are target, damping time and time step. The engine is not ticked in
            // this loop, so the value moves by the step passed in here.
            f.Animator.SetFloat("speed", 1f, 0.2f, 1f / 60f);
            float v = f.Animator.GetFloat("speed");
            // The lower bound is the previous value, so this rejects a step backwards as well as a
            // value above the target.
            Assert.InRange(v, last, 1f);
            last = v;
            // After six calls, 0.1 s, the value must be clearly on its way, neither stuck near 0
            // nor already at the target.
            if (i == 5) Assert.InRange(v, 0.1f, 0.9f);
        }
        Assert.Equal(1f, last, 2);
    }

    [Fact]
    public void Clip_curves_pass_through_their_keys_without_overshoot_and_a_loop_closes_smoothly()
    {
        // There is no key at 1 s, so the loop itself has to lead from -10 at 0.75 back to the
        // first key's 0.
        var clip = new ClipBuilder("Wave", 1f, loop: true)
            .Rotation(0f, "Arm", new(0f, 0f, 0f)).Rotation(0.25f, "Arm", new(-40f, 0f, 0f))
            .Rotation(0.5f, "Arm", new(-50f, 0f, 0f)).Rotation(0.75f, "Arm", new(-10f, 0f, 0f)).Build();
        var f = new AnimFixture(AnimFixture.OneLayer((_, _) => { }, clip));
        var pitches = new List<float>();
        // Sample i is taken after i + 1 ticks, at (i + 1) / 32 s, so index 7 is 0.25 s and index
        // 31 is the wrap at 1 s.
        for (int i = 0; i < 32; i++)
        {
            f.Engine.Tick(1f / 32f);
            pitches.Add(f.ArmPitch);
        }
        Assert.Equal(-40f, pitches[7], 2);  // t = 0.25
        Assert.Equal(-50f, pitches[15], 2); // t = 0.5
        Assert.All(pitches, p => Assert.InRange(p, -50.01f, 0.01f));
        for (int i = 1; i < pitches.Count; i++)
            Assert.True(MathF.Abs(pitches[i] - pitches[i - 1]) < 10f, $"a jump of {pitches[i] - pitches[i - 1]} at {i}");
        Assert.True(MathF.Abs(pitches[^1]) < 0.01f); // back to the first key at the wrap
    }
}
