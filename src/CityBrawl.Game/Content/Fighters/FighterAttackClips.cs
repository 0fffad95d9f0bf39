using CityBrawl.Engine.Animation;
using static CityBrawl.Game.Content.Fighters.HumanoidClips;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// The player fighters' blows, each a wind-up, a contact and a recovery back to the guard. Every
/// blow opens the melee manager's damage window at its start (with its attack id), calls the
/// contact event with its blow code at the frame the fist or foot is fully out, and closes the
/// window in the recovery, so the fighter can move again while the last frames play.
/// </summary>
public static class FighterAttackClips
{
    /// <summary>The attack ids of the melee manager's table: punches, kicks, the combo.</summary>
    public const int PunchId = 0, KickId = 5, ComboId = 6;

    /// <summary>The damage window closes at this fraction of a blow.</summary>
    const float WindowEnd = 0.82f;

    const BodySide L = BodySide.Left, R = BodySide.Right;

    /// <summary>"A": the lead-hand jab (left fist, code 1).</summary>
    public static AnimationClip Jab() =>
        Blow("A", 0.42f, PunchId, (0.4f, 1), b => b
            .Key(0f, Guard())
            .KeyAt(0.15f, Guard().Arm(L, 40f, 22f, 125f, 10f).Chest(4f, 10f).Hips(new(0f, -0.06f, 0f)))
            .KeyAt(0.4f, Guard().Arm(L, 90f, -8f, 2f).Chest(6f, 4f).Spine(6f, 2f).HipsTurn(0f, 12f).Head(4f, -18f)
                .Arm(R, 40f, 24f, 125f, 10f).Leg(L, 20f, 18f, -6f, 4f).Hips(new(0f, -0.06f, 0.05f)))
            .KeyAt(0.65f, Guard().Arm(L, 65f, 14f, 70f, 5f).Chest(5f, 10f))
            .KeyAt(1f, Guard()));

    /// <summary>"B": the rear-hand cross (right fist, code 2).</summary>
    public static AnimationClip Cross()
    {
        var b = Punch("B", R, 0.5f);
        return Window(b, PunchId).Event(PunchContact * b.Length, "Check4Hit", 2).Build();
    }

    /// <summary>"C": the rising right uppercut that ends the punch chain (code 7: it can knock down).</summary>
    public static AnimationClip Uppercut() =>
        Blow("C", 0.6f, PunchId, (0.45f, 7), b => b
            .Key(0f, Guard())
            .KeyAt(0.22f, Guard().Hips(new(0f, -0.16f, 0f)).Leg(L, 24f, 40f, -6f, 4f).Leg(R, -4f, 36f, 8f, 4f)
                .Chest(14f, 25f).Spine(10f, 10f).Arm(R, 10f, 20f, 120f).Head(10f, -20f))
            .KeyAt(0.45f, Guard().Hips(new(0f, -0.02f, 0.06f)).Chest(0f, -25f).Spine(2f, -12f).HipsTurn(0f, 0f)
                .Arm(R, 75f, 0f, 85f).Arm(L, 45f, 25f, 120f, 10f).Head(-12f, -5f).Leg(R, -14f, 10f, 14f, 4f))
            .KeyAt(0.7f, Guard().Arm(R, 90f, 15f, 100f).Chest(2f, -8f))
            .KeyAt(1f, Guard()));

    /// <summary>"Strong": a loaded overhand right with a shout (code 7).</summary>
    public static AnimationClip Overhand() =>
        Blow("Strong", 0.7f, PunchId, (0.5f, 7), b => b
            .Key(0f, Guard())
            .KeyAt(0.25f, Guard().Hips(new(0f, -0.05f, -0.05f)).Chest(-6f, 35f).Spine(-2f, 15f).HipsTurn(0f, 25f)
                .Arm(R, 60f, 70f, 110f).Arm(L, 60f, 20f, 90f).Head(0f, -30f))
            .KeyAt(0.5f, Guard().Hips(new(0f, -0.08f, 0.12f)).Chest(10f, -30f).Spine(6f, -14f).HipsTurn(4f, -5f)
                .Arm(R, 112f, 14f, 8f).Arm(L, 20f, 30f, 120f).Head(14f, -5f).Leg(L, 30f, 40f, -10f, 4f).Leg(R, -22f, 14f, 18f, 4f))
            .KeyAt(0.72f, Guard().Chest(10f, -12f).Arm(R, 75f, 15f, 60f).Hips(new(0f, -0.08f, 0.06f)))
            .KeyAt(1f, Guard())
            .Event(0.2f * 0.7f, "Sound1"));

    /// <summary>"Kick": a snapping right front kick (code 3).</summary>
    public static AnimationClip FrontKick()
    {
        var b = Kick("Kick", R, 0.6f);
        b.Rotation(KickContact * b.Length, HumanBones.Hips, new(0f, -4f, 0f)); // square the hips to the target as the foot goes out
        return Window(b, KickId).Event(KickContact * b.Length, "Check4Hit", 3).Build();
    }

    /// <summary>"Kick2": the left roundhouse that follows the front kick (code 5: it can knock down).</summary>
    public static AnimationClip Roundhouse() =>
        Blow("Kick2", 0.7f, KickId, (0.48f, 5), b => b
            .Key(0f, Guard())
            .KeyAt(0.25f, Guard().HipsTurn(0f, 50f).Chest(-6f, -20f).Spine(-4f, -10f).Leg(L, 60f, 100f, 20f, 45f)
                .Leg(R, 2f, 16f, 0f, 4f).Arm(L, 30f, 40f, 100f).Arm(R, 45f, 30f, 115f))
            .KeyAt(0.48f, Guard().HipsTurn(-8f, 75f).Chest(-14f, -35f).Spine(-8f, -15f).Leg(L, 80f, 5f, 30f, 55f)
                .Leg(R, 0f, 10f, 0f, 4f).Arm(L, 20f, 50f, 60f).Arm(R, 40f, 35f, 110f).Head(0f, -60f))
            .KeyAt(0.7f, Guard().HipsTurn(0f, 40f).Leg(L, 55f, 95f, 15f, 35f))
            .KeyAt(1f, Guard()));

    /// <summary>"Combo": jab, cross, a left low kick and a knee from the clinch (codes 1, 2, 6, 8; the knee can knock down).</summary>
    public static AnimationClip Combo()
    {
        const float len = 1.5f;
        var b = new ClipBuilder("Combo", len)
            .Key(0f, Guard())
            .KeyAt(0.07f, Guard().Arm(L, 40f, 22f, 125f, 10f).Hips(new(0f, -0.06f, 0f)))
            .KeyAt(0.14f, Guard().Arm(L, 90f, -8f, 2f).Chest(6f, 4f).Spine(6f, 2f).HipsTurn(0f, 12f).Hips(new(0f, -0.06f, 0.05f)))
            .KeyAt(0.2f, Guard().Arm(L, 60f, 16f, 80f).Arm(R, 30f, 20f, 130f).Chest(4f, 15f))
            .KeyAt(0.27f, Guard().Chest(8f, -22f).Spine(8f, -10f).HipsTurn(0f, 1f).Arm(R, 88f, 4f, 4f).Arm(L, 48f, 20f, 120f, 10f)
                .Leg(R, -12f, 12f, 12f, 4f).Hips(new(0f, -0.06f, 0.03f)))
            .KeyAt(0.37f, Guard().HipsTurn(0f, 35f).Leg(L, 35f, 70f, 10f, 30f).Arm(R, 45f, 25f, 115f))
            .KeyAt(0.48f, Guard().HipsTurn(-4f, 60f).Chest(-10f, -30f).Spine(-6f, -12f).Leg(L, 45f, 5f, 25f, 50f)
                .Leg(R, 0f, 16f, 0f, 4f).Arm(L, 20f, 45f, 60f).Arm(R, 40f, 30f, 110f))
            .KeyAt(0.6f, Guard().Chest(6f).Arm(L, 100f, 10f, 90f).Arm(R, 100f, 10f, 90f).Leg(R, -20f, 60f, 20f).Hips(new(0f, -0.04f, 0.08f)))
            .KeyAt(0.7f, Guard().Chest(-6f).Spine(-4f).HipsTurn(-6f, 0f).Arm(L, 70f, 10f, 105f).Arm(R, 70f, 10f, 105f)
                .Leg(R, 95f, 120f, 20f).Leg(L, -4f, 10f, 6f).Head(18f, 0f).Hips(new(0f, 0.02f, 0.12f)))
            .KeyAt(0.84f, Guard().Arm(L, 60f, 18f, 100f).Arm(R, 55f, 20f, 110f).Leg(R, 30f, 60f, 10f).Hips(new(0f, -0.04f, 0.06f)))
            .KeyAt(1f, Guard())
            .Event(0.14f * len, "Check4Hit", 1)
            .Event(0.27f * len, "Check4Hit", 2)
            .Event(0.48f * len, "Check4Hit", 6)
            .Event(0.62f * len, "Sound1")
            .Event(0.7f * len, "Check4Hit", 8);
        return Window(b, ComboId).Build();
    }

    /// <summary>
    /// "Throw": a short wind across the body and a whip of the right hand; the shuriken leaves it
    /// 0.15 s in, before an enemy in arm's reach can land a blow that would cut the throw off.
    /// </summary>
    public static AnimationClip ThrowShuriken()
    {
        const float len = 0.6f;
        return new ClipBuilder("Throw", len)
            .Key(0f, Guard())
            .KeyAt(0.16f, Guard().Chest(2f, 40f).Spine(0f, 15f).HipsTurn(0f, 30f).Arm(R, 70f, -25f, 130f).Arm(L, 60f, 20f, 90f))
            .KeyAt(0.32f, Guard().Chest(8f, -25f).Spine(4f, -10f).HipsTurn(0f, 0f).Arm(R, 90f, 15f, 0f).Hand(R, -20f).Arm(L, 20f, 25f, 100f))
            .KeyAt(0.6f, Guard().Chest(6f, -15f).Arm(R, 70f, 25f, 20f))
            .KeyAt(1f, Guard())
            .Event(0.25f * len, "ShurikenInstancite")
            .Build();
    }

    /// <summary>The guard held high while blocking: forearms across the face, upper body only, so the legs keep walking.</summary>
    public static AnimationClip Block()
    {
        Pose Cover(float lift) => new Pose().Chest(8f + lift).Spine(4f).Head(14f - lift)
            .Arm(L, 95f + lift, 8f, 150f).Arm(R, 90f + lift, 8f, 150f).Hand(L, 10f).Hand(R, 10f);
        return new ClipBuilder("Block", 1f, loop: true).Key(0f, Cover(0f)).KeyAt(0.5f, Cover(2f)).Build();
    }

    static AnimationClip Blow(string name, float length, int attackId, (float At, int Code) contact, Func<ClipBuilder, ClipBuilder> keys)
    {
        var b = keys(new ClipBuilder(name, length));
        return Window(b, attackId).Event(contact.At * length, "Check4Hit", contact.Code).Build();
    }

    static ClipBuilder Window(ClipBuilder b, int attackId) =>
        b.Event(0.02f * b.Length, "OpenAttackWindow", attackId).Event(WindowEnd * b.Length, "CloseAttackWindow");
}
