using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// The fighting clips and poses for the humanoid rig, authored for a rig of the reference height
/// (the animator scales position offsets to the rig). Each clip comes as a
/// <see cref="ClipBuilder"/>, so a fighter's content can add its events (at the contact fractions
/// below) before building it.
/// </summary>
public static class HumanoidClips
{
    /// <summary>Fraction of a punch's length at which the fist is fully out.</summary>
    public const float PunchContact = 0.42f;

    /// <summary>Fraction of a kick's length at which the leg is fully out.</summary>
    public const float KickContact = 0.45f;

    /// <summary>How far the hips drop when the body lies on the ground.</summary>
    const float LyingDrop = 0.83f;

    // Leg segments of the reference rig, hip joint to ankle.
    const float ThighLength = 0.42f;
    const float ShinLength = 0.415f;
    const float LegLength = ThighLength + ShinLength;

    // Poses.

    /// <summary>Relaxed standing: arms a little out, elbows soft.</summary>
    public static Pose Stand() => new Pose()
        .Arm(BodySide.Left, 0f, 6f, 10f).Arm(BodySide.Right, 0f, 6f, 10f)
        .Leg(BodySide.Left, 0f).Leg(BodySide.Right, 0f)
        .Spine(0f).Chest(0f).Head(0f).Hips(Vector3.Zero).HipsTurn(0f);

    /// <summary>Fighting stance: knees bent, left side forward, fists up by the chin.</summary>
    public static Pose Guard() => new Pose()
        .Hips(new Vector3(0f, -0.05f, 0f)).HipsTurn(0f, 15f)
        .Leg(BodySide.Left, 14f, 20f, -4f, 4f).Leg(BodySide.Right, -8f, 18f, 6f, 4f)
        .Spine(6f, 5f).Chest(4f, 5f).Head(4f, -25f)
        .Arm(BodySide.Left, 50f, 18f, 115f, 10f).Arm(BodySide.Right, 35f, 22f, 125f, 10f)
        .Hand(BodySide.Left, 10f).Hand(BodySide.Right, 10f);

    /// <summary>Flat on the back, arms spread.</summary>
    public static Pose Lying() => new Pose()
        .Hips(new Vector3(0f, -LyingDrop, -0.15f)).HipsTurn(-90f)
        .Spine(0f).Chest(0f).Head(12f)
        .Leg(BodySide.Left, 4f, 8f, 0f, 8f).Leg(BodySide.Right, 10f, 15f, 0f, 6f)
        .Arm(BodySide.Left, 20f, 55f, 20f).Arm(BodySide.Right, 10f, 60f, 30f);

    // Clips.

    /// <summary>Standing and breathing: the chest rises, the shoulders lift a touch, the head follows.</summary>
    public static ClipBuilder Idle(string name = "Idle", float length = 2.4f)
    {
        var exhale = Stand();
        var inhale = Stand().Chest(-2.5f).Spine(-1f).Head(-1.5f)
            .Arm(BodySide.Left, 1f, 8f, 12f).Arm(BodySide.Right, 1f, 8f, 12f)
            .Hips(new Vector3(0f, 0.006f, 0f));
        return new ClipBuilder(name, length, loop: true).Key(0f, exhale).KeyAt(0.5f, inhale);
    }

    /// <summary>The guard with a small bounce.</summary>
    public static ClipBuilder FightIdle(string name = "FightIdle", float length = 1.0f)
    {
        var low = Guard().Hips(new Vector3(0f, -0.07f, 0f)).Leg(BodySide.Left, 16f, 26f, -4f, 4f).Leg(BodySide.Right, -6f, 24f, 8f, 4f);
        return new ClipBuilder(name, length, loop: true).Key(0f, Guard()).KeyAt(0.5f, low);
    }

    /// <summary>A walk cycle (left heel strikes at 0, right at half) moving the root forward at <paramref name="speed"/> m/s.</summary>
    public static ClipBuilder Walk(string name = "Walk", float length = 1.0f, float speed = 1.4f) =>
        Gait(name, length, speed, new GaitShape(Stride: 24f, Back: 18f, FrontKnee: 6f, RearKnee: 14f, PassKnee: 42f, Arm: 22f, Elbow: 14f, Lean: 3f, Flight: 0f));

    /// <summary>A run cycle: longer strides, high knees, bent arms pumping, a forward lean, a moment in the air.</summary>
    public static ClipBuilder Run(string name = "Run", float length = 0.66f, float speed = 3.8f) =>
        Gait(name, length, speed, new GaitShape(Stride: 32f, Back: 26f, FrontKnee: 16f, RearKnee: 24f, PassKnee: 95f, Arm: 38f, Elbow: 85f, Lean: 11f, Flight: 0.03f));

    readonly record struct GaitShape(float Stride, float Back, float FrontKnee, float RearKnee, float PassKnee, float Arm, float Elbow, float Lean, float Flight);

    static ClipBuilder Gait(string name, float length, float speed, GaitShape g)
    {
        // The hips sit as low as the longer-reaching leg needs, so the supporting foot stays on the ground.
        float Drop(float thigh, float shin) => LegLength - (ThighLength * MathF.Cos(thigh * MathUtil.Deg2Rad) + ShinLength * MathF.Cos(shin * MathUtil.Deg2Rad));
        float contactDrop = MathF.Min(Drop(g.Stride, g.Stride - g.FrontKnee), Drop(g.Back, g.Back + g.RearKnee));
        float passingDrop = Drop(2f, -2f);

        Pose Contact(BodySide front)
        {
            var rear = front == BodySide.Left ? BodySide.Right : BodySide.Left;
            float turn = front == BodySide.Left ? 6f : -6f;
            return new Pose()
                .Hips(new Vector3(0f, -contactDrop, 0f)).HipsTurn(0f, turn)
                .Spine(g.Lean * 0.6f, -turn * 0.5f).Chest(g.Lean * 0.4f, -turn).Head(-g.Lean * 0.5f, turn * 0.5f)
                .Leg(front, g.Stride, g.FrontKnee, -12f).Leg(rear, -g.Back, g.RearKnee, 18f)
                .Arm(rear, g.Arm, 8f, g.Elbow).Arm(front, -g.Arm * 0.8f, 8f, g.Elbow * 0.7f);
        }

        Pose Passing(BodySide support)
        {
            var swing = support == BodySide.Left ? BodySide.Right : BodySide.Left;
            return new Pose()
                .Hips(new Vector3(0f, g.Flight - passingDrop, 0f)).HipsTurn(0f, 0f)
                .Spine(g.Lean * 0.6f).Chest(g.Lean * 0.4f).Head(-g.Lean * 0.5f)
                .Leg(support, 2f, 4f, 4f).Leg(swing, g.Stride * 0.35f, g.PassKnee, 10f)
                .Arm(BodySide.Left, 2f, 8f, g.Elbow * 0.85f).Arm(BodySide.Right, 2f, 8f, g.Elbow * 0.85f);
        }

        return new ClipBuilder(name, length, loop: true)
            .KeyAt(0f, Contact(BodySide.Left))
            .KeyAt(0.25f, Passing(BodySide.Left))
            .KeyAt(0.5f, Contact(BodySide.Right))
            .KeyAt(0.75f, Passing(BodySide.Right))
            .RootVelocity(new Vector3(0f, 0f, speed));
    }

    /// <summary>A straight punch with wind-up, contact (at <see cref="PunchContact"/>) and recovery, from the guard back to it.</summary>
    public static ClipBuilder Punch(string name = "Punch", BodySide side = BodySide.Right, float length = 0.6f)
    {
        var other = side == BodySide.Left ? BodySide.Right : BodySide.Left;
        float sign = side == BodySide.Right ? 1f : -1f; // turning the punching shoulder back is +turn for the right
        var windUp = Guard().Chest(4f, 5f + 18f * sign).Spine(6f, 5f + 6f * sign)
            .Arm(side, 22f, 20f, 130f, 10f).Hips(new Vector3(0f, -0.06f, 0f));
        var contact = Guard().Chest(8f, -22f * sign).Spine(8f, -10f * sign).HipsTurn(0f, 15f - 14f * sign)
            .Arm(side, 88f, 4f, 4f, 0f).Arm(other, 48f, 20f, 120f, 10f).Head(6f, -25f + 10f * sign)
            .Leg(side, -12f, 12f, 12f, 4f).Hips(new Vector3(0f, -0.06f, 0.03f));
        var recoil = Guard().Chest(5f, -8f * sign).Arm(side, 70f, 12f, 60f, 5f);
        return new ClipBuilder(name, length)
            .Key(0f, Guard())
            .KeyAt(0.16f, windUp)
            .KeyAt(PunchContact, contact)
            .KeyAt(0.62f, recoil)
            .KeyAt(1f, Guard());
    }

    /// <summary>A front kick: chamber, snap out (at <see cref="KickContact"/>), re-chamber, back to the guard.</summary>
    public static ClipBuilder Kick(string name = "Kick", BodySide side = BodySide.Right, float length = 0.8f)
    {
        var support = side == BodySide.Left ? BodySide.Right : BodySide.Left;
        var chamber = Guard().Leg(side, 80f, 105f, 20f).Leg(support, 4f, 14f, 0f).Spine(-4f).Chest(-4f);
        var contact = Guard().Leg(side, 88f, 4f, 30f).Leg(support, 2f, 10f, 0f).Spine(-14f).Chest(-6f)
            .Arm(BodySide.Left, 40f, 30f, 110f).Arm(BodySide.Right, 30f, 34f, 115f).Hips(new Vector3(0f, -0.02f, 0.02f));
        var rechamber = Guard().Leg(side, 70f, 95f, 15f).Leg(support, 4f, 14f, 0f).Spine(-4f);
        return new ClipBuilder(name, length)
            .Key(0f, Guard())
            .KeyAt(0.22f, chamber)
            .KeyAt(KickContact, contact)
            .KeyAt(0.66f, rechamber)
            .KeyAt(1f, Guard());
    }

    /// <summary>
    /// A hit reaction: the head snaps back, the chest folds, the arms fly out, then the guard
    /// returns. <paramref name="turn"/> twists the upper body (a blow from the side); <paramref name="strength"/> scales it.
    /// </summary>
    public static ClipBuilder HitReaction(string name = "Hit1", float length = 0.5f, float strength = 1f, float turn = 0f)
    {
        float k = strength;
        var snap = Guard().Head(-28f * k, -25f + turn, turn * 0.3f).Chest(-16f * k, 5f + turn).Spine(-8f * k, turn * 0.5f)
            .Arm(BodySide.Left, 30f, 35f * k, 50f).Arm(BodySide.Right, 25f, 38f * k, 45f)
            .Hips(new Vector3(0f, -0.07f, -0.05f * k)).Leg(BodySide.Left, 8f, 24f, -2f, 4f);
        var sag = Guard().Head(10f, -20f + turn * 0.5f).Chest(12f, 5f + turn * 0.4f).Spine(8f)
            .Arm(BodySide.Left, 40f, 25f, 90f).Arm(BodySide.Right, 30f, 28f, 95f).Hips(new Vector3(0f, -0.08f, -0.03f));
        return new ClipBuilder(name, length)
            .Key(0f, Guard())
            .KeyAt(0.18f, snap)
            .KeyAt(0.5f, sag)
            .KeyAt(1f, Guard());
    }

    /// <summary>Knocked off the feet backwards: buckle, fall, land on the back with a small bounce; the root slides back.</summary>
    public static ClipBuilder Knockdown(string name = "KnockDown", float length = 1.3f, float slide = 0.6f)
    {
        var buckle = HitPoseBack().Hips(new Vector3(0f, -0.3f, -0.1f)).HipsTurn(-35f)
            .Leg(BodySide.Left, 40f, 50f, 0f).Leg(BodySide.Right, 30f, 40f, 0f)
            .Arm(BodySide.Left, 60f, 30f, 40f).Arm(BodySide.Right, 70f, 25f, 30f);
        var land = Lying().Hips(new Vector3(0f, -LyingDrop + 0.04f, -0.15f)).Head(20f).Leg(BodySide.Left, 20f, 15f, 0f, 8f);
        return new ClipBuilder(name, length)
            .Key(0f, HitPoseBack())
            .KeyAt(0.28f, buckle)
            .KeyAt(0.55f, land)
            .KeyAt(0.7f, Lying().Hips(new Vector3(0f, -LyingDrop + 0.02f, -0.15f)))
            .KeyAt(1f, Lying())
            .Root(0f, Vector3.Zero).Root(0.55f * length, new Vector3(0f, 0f, -slide)).Root(length, new Vector3(0f, 0f, -slide));
    }

    /// <summary>From lying on the back: sit up, come to a crouch, rise into the guard.</summary>
    public static ClipBuilder StandUp(string name = "StandingUp", float length = 1.5f)
    {
        var sit = new Pose().Hips(new Vector3(0f, -LyingDrop + 0.08f, -0.15f)).HipsTurn(-75f).Spine(45f).Chest(25f).Head(15f)
            .Leg(BodySide.Left, 45f, 95f, -10f, 8f).Leg(BodySide.Right, 40f, 90f, -10f, 6f)
            .Arm(BodySide.Left, -35f, 20f, 10f).Arm(BodySide.Right, -35f, 20f, 10f);
        var crouch = new Pose().Hips(new Vector3(0f, -0.43f, 0f)).HipsTurn(0f, 10f).Spine(35f).Chest(15f).Head(-10f)
            .Leg(BodySide.Left, 95f, 100f, -10f, 10f).Leg(BodySide.Right, 80f, 95f, -15f, 10f)
            .Arm(BodySide.Left, 40f, 20f, 60f).Arm(BodySide.Right, 20f, 25f, 40f);
        var rise = Guard().Hips(new Vector3(0f, -0.16f, 0f)).Spine(18f).Leg(BodySide.Left, 40f, 60f, 0f, 4f).Leg(BodySide.Right, 20f, 55f, 10f, 4f);
        return new ClipBuilder(name, length)
            .Key(0f, Lying())
            .KeyAt(0.3f, sit)
            .KeyAt(0.58f, crouch)
            .KeyAt(0.8f, rise)
            .KeyAt(1f, Guard());
    }

    static Pose HitPoseBack() => Guard().Head(-25f, -20f).Chest(-15f).Spine(-8f).Hips(new Vector3(0f, -0.07f, -0.04f));
}
