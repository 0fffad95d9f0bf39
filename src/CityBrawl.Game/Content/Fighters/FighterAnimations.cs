using CityBrawl.Engine.Animation;
using CityBrawl.Game.Combat;
using static CityBrawl.Game.Combat.FighterStates;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// The player fighters' animation controller.
/// Layer 0 "Base Layer": "Free Locomotion" (idle, walk and run blended by "InputMagnitude"),
/// the start-up "Start" (it ends the intro), "Victory", "StandUp" and "Jump" (the tuck in the air,
/// from the kit's "IsGrounded" and "GroundDistance", so a kerb's step does not set it off).
/// Layer 1 "Defense": the raised guard while "IsBlocking" (upper body only). Layers 2 to 4 rest empty.
/// Layer 5 "Actions": the blows, chosen by "AttackID" when "WeakAttack" or "StrongAttack" fires,
/// chaining into each other past their contact: punches "A" (jab), "B" (cross), "C" (uppercut),
/// the strong "Strong" (overhand), kicks "Kick" (id 5, front kick) and "Kick2" (roundhouse), and
/// the "Combo" (id 6); then the throw, the finishers, the reactions and death, which the code and
/// the enemies cross-fade to.
/// </summary>
public static class FighterAnimations
{
    public const string DefenseLayer = "Defense";
    public const string ActionsLayer = "Actions";

    /// <summary>Height above the ground from which a fighter off the ground is in the air, not stepping down.</summary>
    const float AirborneHeight = 0.2f;

    /// <summary>Blows chain into the next one from this far into them (the contact is behind them).</summary>
    const float ChainFrom = 0.42f;
    const float BlowFade = 0.06f;
    const float BackToGuard = 0.9f;

    public static AnimatorController Controller()
    {
        var b = new ControllerBuilder("Fighter")
            .AddFloat(InputMagnitude).AddTrigger(WeakAttack).AddTrigger(StrongAttack).AddInt(AttackID)
            .AddTrigger(StandingUpTrigger).AddBool("IsBlocking").AddInt("DefenseID").AddFloat("MoveSet_ID")
            .AddBool(IsGrounded).AddFloat(GroundDistance);
        BaseLayer(b.AddLayer("Base Layer"));
        DefenseLayerStates(b.AddLayer(DefenseLayer));
        for (int i = 2; i < ActionLayer; i++) b.AddLayer($"Layer {i}").AddEmptyState();
        Actions(b.AddLayer(ActionsLayer));
        return b.Build();
    }

    static void BaseLayer(LayerBuilder layer)
    {
        var idle = HumanoidClips.FightIdle("Idle").Build();
        var walk = HumanoidClips.Walk().Build();
        var run = HumanoidClips.Run().Build();
        layer.AddState(Locomotion, new BlendTree1D(InputMagnitude).Add(idle, 0f).Add(walk, 0.5f).Add(run, 1f));
        layer.AddState(Start, StartClip());
        layer.AddState(Victory, VictoryClip()).Loop(true);
        layer.AddState(StandUp, HumanoidClips.StandUp(StandUp).Build());
        layer.AddTransition(Start, Locomotion).ExitTime(0.98f).Duration(0.1f);
        layer.AddTransition(StandUp, Locomotion).ExitTime(0.95f).Duration(0.1f);
        layer.AddState(FighterStates.Jump, JumpClip());
        layer.AddTransition(Locomotion, FighterStates.Jump).WhenNot(IsGrounded).WhenGreater(GroundDistance, AirborneHeight).FixedDuration(0.08f);
        layer.AddTransition(FighterStates.Jump, Locomotion).When(IsGrounded).FixedDuration(0.12f);
    }

    static void DefenseLayerStates(LayerBuilder layer)
    {
        layer.AddEmptyState();
        layer.AddState("Block", FighterAttackClips.Block());
        layer.AddTransition("Empty", "Block").When("IsBlocking").FixedDuration(0.08f);
        layer.AddTransition("Block", "Empty").WhenNot("IsBlocking").FixedDuration(0.12f);
    }

    static void Actions(LayerBuilder layer)
    {
        layer.AddEmptyState();
        layer.AddState("A", FighterAttackClips.Jab()).Tag(AttackTag);
        layer.AddState("B", FighterAttackClips.Cross()).Tag(AttackTag);
        layer.AddState("C", FighterAttackClips.Uppercut()).Tag(AttackTag);
        layer.AddState("Strong", FighterAttackClips.Overhand()).Tag(AttackTag);
        layer.AddState("Kick", FighterAttackClips.FrontKick()).Tag(AttackTag);
        layer.AddState("Kick2", FighterAttackClips.Roundhouse()).Tag(AttackTag);
        layer.AddState("Combo", FighterAttackClips.Combo()).Tag(AttackTag);
        layer.AddState(FighterStates.Throw, FighterAttackClips.ThrowShuriken());
        layer.AddState(Superpunch, FighterFinisherClips.Superpunch());
        layer.AddState(KickKo, FighterFinisherClips.KickKo());
        layer.AddState(KnockDown, FighterReactionClips.KnockDown());
        layer.AddState(StandingUp, FighterReactionClips.StandingUp());
        layer.AddState(Death, FighterReactionClips.Death());
        layer.AddState(Hit1, FighterReactionClips.Hit1());
        layer.AddState(Hit2, FighterReactionClips.Hit2());

        // What each button starts, from the guard and as the next blow of a chain.
        var starts = new (string State, string Trigger, int Id)[]
        {
            ("A", WeakAttack, FighterAttackClips.PunchId),
            ("Strong", StrongAttack, FighterAttackClips.PunchId),
            ("Kick", WeakAttack, FighterAttackClips.KickId),
            ("Combo", WeakAttack, FighterAttackClips.ComboId),
        };
        foreach (var (state, trigger, id) in starts) Blow(layer, "Empty", state, trigger, id, null);

        var chains = new (string From, string To, string Trigger, int Id)[]
        {
            ("A", "B", WeakAttack, FighterAttackClips.PunchId),
            ("B", "C", WeakAttack, FighterAttackClips.PunchId),
            ("A", "Strong", StrongAttack, FighterAttackClips.PunchId),
            ("B", "Strong", StrongAttack, FighterAttackClips.PunchId),
            ("A", "Kick", WeakAttack, FighterAttackClips.KickId),
            ("B", "Kick", WeakAttack, FighterAttackClips.KickId),
            ("C", "Kick", WeakAttack, FighterAttackClips.KickId),
            ("Kick", "Kick2", WeakAttack, FighterAttackClips.KickId),
            ("Kick", "A", WeakAttack, FighterAttackClips.PunchId),
            ("Kick2", "A", WeakAttack, FighterAttackClips.PunchId),
            ("Strong", "A", WeakAttack, FighterAttackClips.PunchId),
        };
        foreach (var (from, to, trigger, id) in chains) Blow(layer, from, to, trigger, id, ChainFrom);

        foreach (var s in new[] { "A", "B", "C", "Strong", "Kick", "Kick2", "Combo", FighterStates.Throw, Hit1, Hit2 })
            layer.AddTransition(s, "Empty").ExitTime(BackToGuard).FixedDuration(0.1f);
        layer.AddTransition(Superpunch, "Empty").ExitTime(0.99f).FixedDuration(0.15f);
        layer.AddTransition(KickKo, "Empty").ExitTime(0.99f).FixedDuration(0.15f);
        layer.AddTransition(KnockDown, StandingUp).When(StandingUpTrigger).FixedDuration(0.1f);
        layer.AddTransition(StandingUp, "Empty").ExitTime(0.95f).FixedDuration(0.15f);
    }

    static void Blow(LayerBuilder layer, string from, string to, string trigger, int id, float? exitTime)
    {
        var t = layer.AddTransition(from, to).When(trigger).WhenEquals(AttackID, id).FixedDuration(BlowFade);
        if (exitTime is { } exit) t.ExitTime(exit);
    }

    /// <summary>Squares up with a shout and raises the fists; the match goes live at its end.</summary>
    static AnimationClip StartClip() =>
        new ClipBuilder(Start, 1.4f)
            .Key(0f, HumanoidClips.Stand())
            .KeyAt(0.35f, HumanoidClips.Stand().Head(12f).Arm(BodySide.Left, forward: 20, outward: 10, elbow: 60).Arm(BodySide.Right, forward: 20, outward: 10, elbow: 60))
            .KeyAt(0.7f, HumanoidClips.Guard().Chest(-6f).Head(-4f))
            .KeyAt(1f, HumanoidClips.Guard())
            .Event(0.5f, "Sound1")
            .Event(1.38f, "StartUpEnding")
            .Build();

    /// <summary>Springs up with the arms swinging high, tucks the knees at the top and reaches down for the landing.</summary>
    static AnimationClip JumpClip() =>
        new ClipBuilder(FighterStates.Jump, 0.9f)
            .Key(0f, HumanoidClips.Guard().Leg(BodySide.Left, 20f, 40f, -10f, 4f).Leg(BodySide.Right, 10f, 36f, -8f, 4f).Arm(BodySide.Left, 80f, 20f, 60f).Arm(BodySide.Right, 80f, 20f, 60f))
            .KeyAt(0.35f, HumanoidClips.Guard().Spine(12f).Leg(BodySide.Left, 70f, 95f, -20f, 6f).Leg(BodySide.Right, 55f, 100f, -20f, 6f).Arm(BodySide.Left, 60f, 30f, 100f).Arm(BodySide.Right, 60f, 30f, 100f))
            .KeyAt(0.8f, HumanoidClips.Guard().Spine(4f).Leg(BodySide.Left, 30f, 35f, -12f, 4f).Leg(BodySide.Right, 18f, 30f, -10f, 4f).Arm(BodySide.Left, 45f, 40f, 70f).Arm(BodySide.Right, 45f, 40f, 70f))
            .Build();

    static AnimationClip VictoryClip() =>
        new ClipBuilder(Victory, 1.6f, loop: true)
            .Key(0f, HumanoidClips.Stand().Arm(BodySide.Right, forward: 170, outward: 15, elbow: 10).Arm(BodySide.Left, forward: 10, outward: 15, elbow: 90))
            .KeyAt(0.5f, HumanoidClips.Stand().Arm(BodySide.Right, forward: 180, outward: 20, elbow: 0).Arm(BodySide.Left, forward: 20, outward: 15, elbow: 100).Head(-10f))
            .KeyAt(1f, HumanoidClips.Stand().Arm(BodySide.Right, forward: 170, outward: 15, elbow: 10).Arm(BodySide.Left, forward: 10, outward: 15, elbow: 90))
            .Event(0.5f, "victory")
            .Build();
}
