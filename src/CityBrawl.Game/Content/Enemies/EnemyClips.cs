using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// The enemies' clips, keyed by hand on the humanoid rig: the guard, walking up and backing off,
/// three punches and three kicks (wind-up, contact, recovery, with the contact event), the hit
/// reactions and the recoil off a guard, two knockdowns with their getting up, the death and the
/// two knockouts. The events name the operations of the enemy's AI.
/// </summary>
public static class EnemyClips
{
    /// <summary>Limb argument of the contact event: left hand, right hand, right foot.</summary>
    public const int LeftHand = 0, RightHand = 1, RightFoot = 2;

    const float LyingDrop = 0.83f;

    static readonly string[] AttackTriggers = [EnemyStates.Punch1Trigger, EnemyStates.Punch2Trigger, EnemyStates.Kick1Trigger];

    static Pose Guard() => HumanoidClips.Guard();

    // Stance and walking.

    public static AnimationClip Idle() => HumanoidClips.FightIdle("Idle", 1.1f).Build();

    /// <summary>Walking up; the agent moves the body, the clip only moves the legs.</summary>
    public static AnimationClip Walk() => HumanoidClips.Walk("Walk", 1.0f, 1.4f).Build();

    /// <summary>Backing off in the guard, facing the player: the rear foot reaches back first.</summary>
    public static AnimationClip WalkBack()
    {
        Pose Step(BodySide reaching, float bob)
        {
            var planted = reaching == BodySide.Left ? BodySide.Right : BodySide.Left;
            return Guard().Hips(new Vector3(0f, -0.06f + bob, 0f)).Spine(2f, 5f)
                .Leg(reaching, -20f, 18f, 10f, 4f).Leg(planted, 14f, 22f, -6f, 4f);
        }
        Pose Pass(float lift) => Guard().Hips(new Vector3(0f, -0.04f, 0f)).Leg(BodySide.Left, 4f, 8f + lift, 0f, 4f).Leg(BodySide.Right, 2f, 30f, 10f, 4f);
        return new ClipBuilder("WalkBack", 1.1f, loop: true)
            .KeyAt(0f, Step(BodySide.Right, 0f))
            .KeyAt(0.25f, Pass(25f))
            .KeyAt(0.5f, Step(BodySide.Left, 0f))
            .KeyAt(0.75f, Pass(0f))
            .Build();
    }

    // Blows. Each carries its contact event and clears the other attack triggers it may have left set.

    /// <summary>A quick left jab.</summary>
    public static AnimationClip Jab(string state)
    {
        const float length = 0.55f, contact = 0.2f;
        var windUp = Guard().Chest(5f, -8f).Arm(BodySide.Left, 42f, 22f, 125f, 10f).Hips(new Vector3(0f, -0.06f, -0.02f));
        var strike = Guard().Chest(8f, 22f).Spine(6f, 10f).HipsTurn(0f, 22f).Head(6f, -32f)
            .Arm(BodySide.Left, 88f, 4f, 4f, 0f).Arm(BodySide.Right, 40f, 22f, 125f, 10f)
            .Leg(BodySide.Left, 18f, 16f, -4f, 4f).Hips(new Vector3(0f, -0.07f, 0.05f));
        var back = Guard().Chest(5f, 10f).Arm(BodySide.Left, 65f, 14f, 70f, 5f);
        return Blow(state, length, contact, LeftHand, windUp, strike, back);
    }

    /// <summary>A straight right, the weight thrown from the back foot.</summary>
    public static AnimationClip Cross(string state)
    {
        const float length = 0.62f, contact = 0.25f;
        var windUp = Guard().Chest(4f, 20f).Spine(6f, 10f).Arm(BodySide.Right, 25f, 24f, 135f, 10f).Hips(new Vector3(0f, -0.07f, -0.03f));
        var strike = Guard().Chest(10f, -26f).Spine(8f, -12f).HipsTurn(0f, -8f).Head(6f, -12f)
            .Arm(BodySide.Right, 88f, 4f, 2f, 0f).Arm(BodySide.Left, 48f, 24f, 120f, 10f)
            .Leg(BodySide.Right, -14f, 12f, 14f, 4f).Hips(new Vector3(0f, -0.07f, 0.06f));
        var back = Guard().Chest(6f, -10f).Arm(BodySide.Right, 68f, 14f, 60f, 5f);
        return Blow(state, length, contact, RightHand, windUp, strike, back);
    }

    /// <summary>A wide left hook swung round from the shoulder.</summary>
    public static AnimationClip Hook(string state)
    {
        const float length = 0.68f, contact = 0.3f;
        var windUp = Guard().Chest(6f, -22f).Spine(6f, -10f).HipsTurn(0f, 0f).Arm(BodySide.Left, 55f, 55f, 100f, 20f).Hips(new Vector3(0f, -0.09f, 0f));
        var strike = Guard().Chest(8f, 40f).Spine(8f, 16f).HipsTurn(0f, 30f).Head(8f, -10f)
            .Arm(BodySide.Left, 85f, 38f, 95f, 30f).Arm(BodySide.Right, 40f, 24f, 125f, 10f)
            .Leg(BodySide.Left, 12f, 22f, -6f, 4f).Hips(new Vector3(0f, -0.09f, 0.04f));
        var follow = Guard().Chest(6f, 48f).Spine(6f, 18f).Arm(BodySide.Left, 70f, 20f, 110f, 20f);
        return Blow(state, length, contact, LeftHand, windUp, strike, follow);
    }

    /// <summary>A snapping front kick with the right foot.</summary>
    public static AnimationClip FrontKick(string state)
    {
        const float length = 0.78f, contact = 0.34f;
        var chamber = Guard().Leg(BodySide.Right, 80f, 105f, 20f).Leg(BodySide.Left, 4f, 16f, 0f).Spine(-4f).Chest(-4f);
        var strike = Guard().Leg(BodySide.Right, 88f, 4f, 30f).Leg(BodySide.Left, 2f, 10f, 0f).Spine(-14f).Chest(-6f)
            .Arm(BodySide.Left, 40f, 30f, 110f).Arm(BodySide.Right, 20f, 34f, 100f).Hips(new Vector3(0f, -0.02f, 0.04f));
        var rechamber = Guard().Leg(BodySide.Right, 70f, 95f, 15f).Leg(BodySide.Left, 4f, 14f, 0f).Spine(-4f);
        return Blow(state, length, contact, RightFoot, chamber, strike, rechamber);
    }

    /// <summary>A roundhouse: the hips turn over and the right shin swings in at waist height.</summary>
    public static AnimationClip Roundhouse(string state)
    {
        const float length = 0.85f, contact = 0.38f;
        var chamber = Guard().HipsTurn(0f, -20f, 6f).Leg(BodySide.Right, 55f, 100f, 15f, 40f).Leg(BodySide.Left, 2f, 18f, 0f)
            .Spine(-6f, 10f, -6f).Arm(BodySide.Right, 20f, 40f, 90f);
        var strike = Guard().HipsTurn(0f, -45f, 20f).Leg(BodySide.Right, 60f, 8f, 35f, 70f).Leg(BodySide.Left, 0f, 10f, 0f)
            .Spine(-10f, 20f, -18f).Chest(-4f, 15f).Arm(BodySide.Right, 10f, 55f, 40f).Arm(BodySide.Left, 45f, 30f, 110f);
        var rechamber = Guard().HipsTurn(0f, -25f, 8f).Leg(BodySide.Right, 50f, 95f, 15f, 35f).Spine(-4f, 8f);
        return Blow(state, length, contact, RightFoot, chamber, strike, rechamber);
    }

    /// <summary>A heavy stamping push kick: the knee comes up high and the sole drives forward.</summary>
    public static AnimationClip StompKick(string state)
    {
        const float length = 0.92f, contact = 0.44f;
        var chamber = Guard().Leg(BodySide.Right, 100f, 115f, -10f).Leg(BodySide.Left, 6f, 24f, 0f).Spine(-8f).Chest(-6f)
            .Hips(new Vector3(0f, -0.05f, -0.05f)).Arm(BodySide.Left, 35f, 35f, 100f).Arm(BodySide.Right, 30f, 35f, 100f);
        var strike = Guard().Leg(BodySide.Right, 78f, 0f, -20f).Leg(BodySide.Left, -4f, 14f, 6f).Spine(-16f).Chest(-8f)
            .Hips(new Vector3(0f, -0.04f, 0.1f)).Arm(BodySide.Left, 20f, 45f, 70f).Arm(BodySide.Right, 15f, 45f, 70f);
        var recover = Guard().Leg(BodySide.Right, 60f, 80f, 0f).Spine(-6f).Hips(new Vector3(0f, -0.06f, 0.04f));
        return Blow(state, length, contact, RightFoot, chamber, strike, recover);
    }

    static AnimationClip Blow(string state, float length, float contact, int limb, Pose windUp, Pose strike, Pose recover) =>
        new ClipBuilder(state, length)
            .Key(0f, Guard())
            .Key(contact * 0.45f, windUp)
            .Key(contact, strike)
            .Key(contact + (length - contact) * 0.4f, recover)
            .Key(length, Guard())
            .Event(contact, "Check4Hit", limb)
            .Build();

    // Reactions.

    /// <summary>Hit in the face: the head snaps back, then the guard comes back up.</summary>
    public static AnimationClip Hit1() => Reaction(new ClipBuilder("Hit1", 0.5f)
        .Key(0f, Guard())
        .Key(0.08f, Guard().Head(-30f, -10f, 8f).Chest(-16f, 8f).Spine(-8f).Arm(BodySide.Left, 30f, 38f, 50f).Arm(BodySide.Right, 22f, 40f, 45f).Hips(new Vector3(0f, -0.07f, -0.06f)))
        .Key(0.25f, Guard().Head(8f, -20f).Chest(10f).Spine(6f).Arm(BodySide.Left, 40f, 25f, 95f).Arm(BodySide.Right, 32f, 28f, 100f).Hips(new Vector3(0f, -0.08f, -0.04f)))
        .Key(0.5f, Guard()));

    /// <summary>Hit in the body: doubled over, arms in, a step back.</summary>
    public static AnimationClip Hit2() => Reaction(new ClipBuilder("Hit2", 0.58f)
        .Key(0f, Guard())
        .Key(0.1f, Guard().Spine(26f).Chest(16f).Head(14f, -10f).Arm(BodySide.Left, 25f, 12f, 120f).Arm(BodySide.Right, 20f, 14f, 125f)
            .Leg(BodySide.Left, 30f, 40f, 0f, 4f).Hips(new Vector3(0f, -0.14f, -0.08f)))
        .Key(0.3f, Guard().Spine(14f).Chest(8f).Head(6f, -18f).Hips(new Vector3(0f, -0.1f, -0.05f)))
        .Key(0.58f, Guard()));

    /// <summary>A hit cuts a blow short: the trigger of that blow must not fire later, and a retreat stops for the flinch.</summary>
    static AnimationClip Reaction(ClipBuilder clip)
    {
        foreach (var trigger in AttackTriggers) clip.Event(0f, "ResetTrigger", trigger);
        return clip.Event(0.02f, "Hit1andHit2").Build();
    }

    /// <summary>Bounced off the guard: the arms fly back, the body rocks back a step, the guard returns.</summary>
    public static AnimationClip Recoil() => new ClipBuilder("Recoil", 0.6f)
        .Key(0f, Guard().Arm(BodySide.Left, 80f, 8f, 20f).Arm(BodySide.Right, 80f, 8f, 20f))
        .Key(0.12f, Guard().Spine(-14f).Chest(-10f).Head(-14f, -20f).Arm(BodySide.Left, 30f, 45f, 80f).Arm(BodySide.Right, 25f, 48f, 75f)
            .Leg(BodySide.Left, 26f, 30f, 0f, 4f).Hips(new Vector3(0f, -0.05f, -0.1f)))
        .Key(0.32f, Guard().Spine(-4f).Hips(new Vector3(0f, -0.07f, -0.06f)))
        .Key(0.6f, Guard())
        .Event(0.58f, "AfterRecoil")
        .Build();

    // Down and up.

    static Pose OnBack() => HumanoidClips.Lying();

    /// <summary>Face down, turned away from where the enemy stood, head on one side.</summary>
    static Pose OnFront() => new Pose()
        .Hips(new Vector3(0f, -LyingDrop, 0.15f)).HipsTurn(90f, 180f)
        .Spine(0f).Chest(0f).Head(-20f, 70f)
        .Leg(BodySide.Left, -4f, 10f, 30f, 6f).Leg(BodySide.Right, -2f, 25f, 30f, 8f)
        .Arm(BodySide.Left, 150f, 30f, 70f).Arm(BodySide.Right, 20f, 20f, 20f);

    /// <summary>Thrown onto the back; the push slides the body until <c>ForceBolean</c>, the ground is met at <c>Drop</c>.</summary>
    public static AnimationClip Died1() => new ClipBuilder("Died1", 1.05f)
        .Key(0f, Guard().Head(-25f, -20f).Chest(-15f).Spine(-8f))
        .Key(0.25f, new Pose().Hips(new Vector3(0f, -0.25f, -0.1f)).HipsTurn(-35f).Spine(-10f).Chest(-10f).Head(-25f)
            .Leg(BodySide.Left, 45f, 55f, 0f).Leg(BodySide.Right, 30f, 40f, 0f)
            .Arm(BodySide.Left, 70f, 35f, 40f).Arm(BodySide.Right, 80f, 30f, 30f))
        .Key(0.55f, OnBack().Hips(new Vector3(0f, -LyingDrop + 0.06f, -0.15f)).Head(25f).Leg(BodySide.Left, 30f, 20f, 0f, 8f))
        .Key(0.7f, OnBack().Hips(new Vector3(0f, -LyingDrop + 0.02f, -0.15f)))
        .Key(1.05f, OnBack())
        .Event(0.55f, "Drop")
        .Event(0.72f, "ForceBolean")
        .Build();

    /// <summary>Lying on the back, still, breathing.</summary>
    public static AnimationClip Died2() => new ClipBuilder("Died2", 2f, loop: true)
        .Key(0f, OnBack())
        .Key(1f, OnBack().Chest(-3f).Head(14f))
        .Build();

    /// <summary>From the back: roll up to sit, a knee under, rise into the guard.</summary>
    public static AnimationClip Getup() => HumanoidClips.StandUp("Getup", 1.4f).Build();

    /// <summary>The special combo's knockdown: spun round in the air and slammed down face first.</summary>
    public static AnimationClip NewKnock() => new ClipBuilder("NewKnock", 1.15f)
        .Key(0f, Guard().Head(-20f).Chest(-12f))
        .Key(0.22f, new Pose().Hips(new Vector3(0f, 0.08f, 0f)).HipsTurn(-15f, 90f, 10f).Spine(-10f).Head(-20f)
            .Leg(BodySide.Left, 40f, 70f, 10f, 10f).Leg(BodySide.Right, 10f, 40f, 10f, 10f)
            .Arm(BodySide.Left, 60f, 80f, 20f).Arm(BodySide.Right, 50f, 80f, 20f))
        .Key(0.45f, new Pose().Hips(new Vector3(0f, -0.3f, 0.05f)).HipsTurn(45f, 170f).Spine(10f).Head(-25f)
            .Leg(BodySide.Left, 10f, 40f, 20f, 6f).Leg(BodySide.Right, -10f, 30f, 20f, 6f)
            .Arm(BodySide.Left, 120f, 30f, 40f).Arm(BodySide.Right, 110f, 30f, 40f))
        .Key(0.62f, OnFront().Hips(new Vector3(0f, -LyingDrop + 0.05f, 0.15f)))
        .Key(0.8f, OnFront().Hips(new Vector3(0f, -LyingDrop + 0.02f, 0.15f)))
        .Key(1.15f, OnFront())
        .Event(0.62f, "Drop")
        .Event(0.78f, "ForceBolean")
        .Build();

    /// <summary>Lying face down.</summary>
    public static AnimationClip Died3() => new ClipBuilder("Died3", 2f, loop: true)
        .Key(0f, OnFront())
        .Key(1f, OnFront().Chest(-2f).Head(-16f, 70f))
        .Build();

    /// <summary>From face down: push up on the arms, a knee under, rise and turn back to the fight.</summary>
    public static AnimationClip StandingUp() => new ClipBuilder("StandingUp", 1.6f)
        .Key(0f, OnFront())
        .Key(0.35f, new Pose().Hips(new Vector3(0f, -0.62f, 0.05f)).HipsTurn(60f, 180f).Spine(10f).Head(-40f)
            .Leg(BodySide.Left, -10f, 60f, 20f, 6f).Leg(BodySide.Right, -5f, 50f, 20f, 6f)
            .Arm(BodySide.Left, 95f, 10f, 10f).Arm(BodySide.Right, 95f, 10f, 10f))
        .Key(0.75f, new Pose().Hips(new Vector3(0f, -0.45f, 0f)).HipsTurn(15f, 110f).Spine(25f).Chest(10f).Head(-15f)
            .Leg(BodySide.Left, 90f, 100f, -10f, 10f).Leg(BodySide.Right, 20f, 110f, 20f, 8f)
            .Arm(BodySide.Left, 40f, 20f, 60f).Arm(BodySide.Right, 30f, 25f, 40f))
        .Key(1.15f, Guard().Hips(new Vector3(0f, -0.16f, 0f)).HipsTurn(0f, 40f).Spine(16f).Leg(BodySide.Left, 35f, 55f, 0f, 4f).Leg(BodySide.Right, 20f, 50f, 10f, 4f))
        .Key(1.6f, Guard())
        .Build();

    /// <summary>The last blow: the knees go, the body folds to the ground and stays.</summary>
    public static AnimationClip Death() => new ClipBuilder("Death", 1.4f)
        .Key(0f, Guard().Head(-20f).Chest(-10f))
        .Key(0.3f, new Pose().Hips(new Vector3(0f, -0.35f, 0f)).HipsTurn(10f, 0f, -5f).Spine(15f).Chest(10f).Head(25f)
            .Leg(BodySide.Left, 60f, 110f, 0f, 6f).Leg(BodySide.Right, 50f, 100f, 0f, 6f)
            .Arm(BodySide.Left, 10f, 10f, 20f).Arm(BodySide.Right, 5f, 12f, 20f))
        .Key(0.6f, new Pose().Hips(new Vector3(0f, -0.55f, -0.1f)).HipsTurn(-40f, 0f, 20f).Spine(-5f).Head(20f)
            .Leg(BodySide.Left, 70f, 90f, 0f, 8f).Leg(BodySide.Right, 40f, 70f, 0f, 8f)
            .Arm(BodySide.Left, 30f, 40f, 20f).Arm(BodySide.Right, 20f, 50f, 20f))
        .Key(0.85f, OnBack().Hips(new Vector3(0f, -LyingDrop + 0.04f, -0.15f)).Leg(BodySide.Left, 25f, 30f, 0f, 8f))
        .Key(1.4f, OnBack().Head(20f, 30f))
        .Event(0.85f, "Drop")
        .Build();

    /// <summary>The super punch's knockout: launched off the feet, a long fall flat on the back.</summary>
    public static AnimationClip KO() => new ClipBuilder("KO", 1.6f)
        .Key(0f, Guard().Head(-35f).Chest(-20f))
        .Key(0.3f, new Pose().Hips(new Vector3(0f, 0.15f, -0.2f)).HipsTurn(-55f).Spine(-15f).Chest(-10f).Head(-30f)
            .Leg(BodySide.Left, 50f, 30f, 20f, 10f).Leg(BodySide.Right, 35f, 20f, 20f, 10f)
            .Arm(BodySide.Left, 120f, 60f, 20f).Arm(BodySide.Right, 130f, 55f, 20f))
        .Key(0.75f, OnBack().Hips(new Vector3(0f, -LyingDrop + 0.08f, -0.25f)).Head(30f).Leg(BodySide.Left, 40f, 20f, 0f, 10f))
        .Key(0.9f, OnBack().Hips(new Vector3(0f, -LyingDrop + 0.02f, -0.2f)))
        .Key(1.6f, OnBack().Head(15f, -30f))
        .Event(0.75f, "Drop")
        .Build();

    /// <summary>The super kick's knockout: turned half round by the second kick, down on the side and still.</summary>
    public static AnimationClip KickKO() => new ClipBuilder(EnemyStates.KickKo, 1.5f)
        .Key(0f, Guard().Spine(20f).Chest(10f).Head(10f))
        .Key(0.3f, new Pose().Hips(new Vector3(0f, -0.1f, -0.1f)).HipsTurn(-25f, -70f, 20f).Spine(-15f).Head(-25f)
            .Leg(BodySide.Left, 30f, 40f, 10f, 15f).Leg(BodySide.Right, 10f, 20f, 10f, 10f)
            .Arm(BodySide.Left, 60f, 70f, 20f).Arm(BodySide.Right, 40f, 80f, 20f))
        .Key(0.7f, OnBack().HipsTurn(-90f, -100f, 0f).Hips(new Vector3(0f, -LyingDrop + 0.06f, -0.2f)))
        .Key(1.5f, OnBack().HipsTurn(-90f, -100f, 0f).Head(15f, 40f))
        .Event(0.7f, "Drop")
        .Build();
}
