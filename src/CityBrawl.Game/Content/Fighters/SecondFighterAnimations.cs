/*
 * Builds one animator controller and hands the same instance to every caller. Build declares the
 * triggers, bools and float first, then adds a state for each clip, then joins the states with
 * transitions that test those parameters. The clips come from HumanoidClips and
 * FighterAttackClips, and some carry events named after Player_Combat1 methods, so combat effects
 * are timed by the animation. Chain wires the links between successive punches and kicks.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Game.Combat;
using static CityBrawl.Game.Combat.SecondFighterStates;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// The animator of a fighter on the second controller: it stands or walks by "InputVertical",
/// punches and kicks in chains of three (each step on its bool), throws, punches the ground (dust
/// at the contact) and sweeps with a ground kick; the knockdown states stand ready by name.
/// </summary>
public static class SecondFighterAnimations
{
    public const string Punch1 = "Punch1", Punch2 = "Punch2", Punch3 = "Punch3", Kick3 = "Kick3",
        ThrowState = "Throw", GroundPunchState = "GroundPunch", GroundKickState = "GroundKick";

    /// <summary>
    /// Build runs on the first Controller() call; later calls return that same object, so a change
    /// made to it reaches every fighter using it.
    /// </summary>
    static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller() => Shared.Value;

    static AnimatorController Build()
    {
        var b = new ControllerBuilder("SecondFighter")
            .AddTrigger(Punch).AddTrigger(SecondFighterStates.Kick).AddTrigger(SecondFighterStates.Throw)
            .AddTrigger(GroundPunch).AddTrigger(GroundKick).AddTrigger(Effect)
            .AddBool(Punch1Bool).AddBool(Punch2Bool).AddBool(Kick1Bool).AddBool(Kick2Bool)
            .AddFloat(InputVertical);
        var l = b.AddLayer("Base Layer");
        l.AddState(Idle, HumanoidClips.FightIdle().Build());
        // The walk clip's root velocity is the owner's WalkSpeed, not the clip's default of 1.4.
        l.AddState(Walk, HumanoidClips.Walk(Walk, 1.0f, SecondFighterOwner.WalkSpeed).Build());
        l.AddState(Punch1, HumanoidClips.Punch(Punch1, BodySide.Left, 0.45f).Build());
        l.AddState(Punch2, HumanoidClips.Punch(Punch2, BodySide.Right, 0.5f).Build());
        // Event times count from the clip's start, so the 0.65 here must match the length passed
        // to Punch: 0.65 * 0.42 puts the check at 0.273 s, when the fist is fully out.
        l.AddState(Punch3, HumanoidClips.Punch(Punch3, BodySide.Left, 0.65f).Event(0.65f * HumanoidClips.PunchContact, nameof(Player_Combat1.CheckForknockdown)).Build());
        l.AddState(Kick1, HumanoidClips.Kick(Kick1, BodySide.Right, 0.7f).Build());
        l.AddState(Kick2, HumanoidClips.Kick(Kick2, BodySide.Left, 0.75f).Build());
        // Fires at 0.425 s, slightly after the leg is fully out at 0.45 * 0.85 = 0.3825 s.
        l.AddState(Kick3, HumanoidClips.Kick(Kick3, BodySide.Right, 0.85f).Event(0.5f * 0.85f, nameof(Player_Combat1.ApplyForce)).Build());
        l.AddState(ThrowState, FighterAttackClips.ThrowShuriken());
        l.AddState(GroundPunchState, HumanoidClips.Punch(GroundPunchState, BodySide.Right, 0.7f).Event(0.4f * 0.7f, nameof(Player_Combat1.instantiateParticals)).Build());
        l.AddState(GroundKickState, HumanoidClips.Kick(GroundKickState, BodySide.Left, 0.6f).Build());
        l.AddState(Died1, HumanoidClips.Knockdown(Died1).Build());
        // The arguments are length and backward slide: the root travels 0.9 back by 0.55 * 1.4 =
        // 0.77 s, then stays there.
        l.AddState(Died2, HumanoidClips.Knockdown(Died2, 1.4f, 0.9f).Build());
        l.AddState(Died3, HumanoidClips.Knockdown(Died3, 1.2f, 0.3f).Build());
        l.AddState(StandingUp, HumanoidClips.StandUp().Build());
        l.AddState(Death, HumanoidClips.Knockdown(Death, 1.5f, 0.5f).Build());

        l.AddTransition(Idle, Walk).WhenGreater(InputVertical, 0.1f).FixedDuration(0.15f);
        l.AddTransition(Walk, Idle).WhenLess(InputVertical, 0.1f).FixedDuration(0.15f);
        // Attacks start only from these two states, so a trigger set in mid-attack has no
        // transition to take until the fighter is back in one of them.
        foreach (var from in new[] { Idle, Walk })
        {
            l.AddTransition(from, Punch1).When(Punch).FixedDuration(0.05f);
            l.AddTransition(from, Kick1).When(SecondFighterStates.Kick).FixedDuration(0.06f);
            l.AddTransition(from, ThrowState).When(SecondFighterStates.Throw).FixedDuration(0.05f);
            l.AddTransition(from, GroundPunchState).When(GroundPunch).FixedDuration(0.06f);
            l.AddTransition(from, GroundKickState).When(GroundKick).FixedDuration(0.06f);
        }
        Chain(l, Punch1, Punch2, Punch1Bool);
        Chain(l, Punch2, Punch3, Punch2Bool);
        Chain(l, Kick1, Kick2, Kick1Bool);
        Chain(l, Kick2, Kick3, Kick2Bool);
        // Death is left out on purpose of this list and has no transition out, so its last pose is
        // not blended back to the stance.
        foreach (var back in new[] { Punch3, Kick3, ThrowState, GroundPunchState, GroundKickState, Died1, Died2, Died3 })
            l.AddTransition(back, Idle).ExitTime(0.95f).Duration(0.15f);
        l.AddTransition(StandingUp, Idle).ExitTime(0.95f).Duration(0.15f);
        return b.Build();
    }

    /// <summary>The next step plays once its bool is set; without it the step ends back at the stance.</summary>
    static void Chain(LayerBuilder l, string from, string to, string step)
    {
        // The bool has to be set before the exit below is taken: for Punch1, 0.45 s long, that is
        // about 0.43 s in.
        l.AddTransition(from, to).When(step).FixedDuration(0.05f);
        l.AddTransition(from, Idle).ExitTime(0.95f).Duration(0.12f);
    }
}
