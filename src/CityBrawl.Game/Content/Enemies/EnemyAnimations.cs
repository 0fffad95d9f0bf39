using CityBrawl.Engine.Animation;
using static CityBrawl.Game.Enemies.EnemyStates;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// The enemy's animation controller: one base layer with the guard, walking up and backing off
/// (bools "walk" and "walkBack"), the blows its style maps to the triggers "punch1", "punch2" and
/// "kick1", the reactions, the two knockdowns ("died", "newKnock") that lie until "standingUp",
/// and the deaths ("Death", "ko", "kick_ko") that stay down.
/// </summary>
public static class EnemyAnimations
{
    public const string Layer = "Base Layer";

    public static readonly string[] Punches = [Punch1, Punch2, Punch3];
    public static readonly string[] Kicks = [Kick1, Kick2, Kick3];

    /// <summary>States an enemy stands in; the knockdowns and deaths start from any of them.</summary>
    static readonly string[] Standing = [Idle, Walk, WalkBack, .. Punches, .. Kicks, Hit1, Hit2, Recoil];

    /// <summary>States of the two knockdowns, from which only dying leads elsewhere than getting up.</summary>
    static readonly string[] Down = [Died1, Died2, Died3, NewKnock, Getup, StandingUp];

    static readonly (string Trigger, string State)[] Falls = [(DiedTrigger, Died1), (NewKnockTrigger, NewKnock), (KoTrigger, KO), (KickKoTrigger, KickKo)];

    /// <summary>A Walk clip covers 1.4 m a cycle; the agent walks at 2 m/s.</summary>
    const float WalkPlayback = 2f / 1.4f;

    public static AnimatorController Controller(AttackStyle style)
    {
        var b = new ControllerBuilder($"Enemy {style.Name}")
            .AddBool(WalkBool).AddBool(WalkBackBool)
            .AddTrigger(Punch1Trigger).AddTrigger(Punch2Trigger).AddTrigger(Kick1Trigger)
            .AddTrigger(DiedTrigger).AddTrigger(NewKnockTrigger).AddTrigger(StandingUpTrigger).AddTrigger(DeathTrigger)
            .AddTrigger(KoTrigger).AddTrigger(KickKoTrigger);
        var l = b.AddLayer(Layer);
        l.AddState(Idle, EnemyClips.Idle());
        l.AddState(Walk, EnemyClips.Walk()).Speed(WalkPlayback);
        l.AddState(WalkBack, EnemyClips.WalkBack()).Speed(WalkPlayback);
        l.AddState(Punch1, EnemyClips.Jab(Punch1));
        l.AddState(Punch2, EnemyClips.Cross(Punch2));
        l.AddState(Punch3, EnemyClips.Hook(Punch3));
        l.AddState(Kick1, EnemyClips.FrontKick(Kick1));
        l.AddState(Kick2, EnemyClips.Roundhouse(Kick2));
        l.AddState(Kick3, EnemyClips.StompKick(Kick3));
        l.AddState(Hit1, EnemyClips.Hit1());
        l.AddState(Hit2, EnemyClips.Hit2());
        l.AddState(Recoil, EnemyClips.Recoil());
        l.AddState(Died1, EnemyClips.Died1());
        l.AddState(Died2, EnemyClips.Died2());
        l.AddState(Getup, EnemyClips.Getup());
        l.AddState(NewKnock, EnemyClips.NewKnock());
        l.AddState(Died3, EnemyClips.Died3());
        l.AddState(StandingUp, EnemyClips.StandingUp());
        l.AddState(Death, EnemyClips.Death());
        l.AddState(KO, EnemyClips.KO());
        l.AddState(KickKo, EnemyClips.KickKO());

        // Falls and deaths come first, so they win over walking and blows.
        foreach (var from in Standing)
        {
            foreach (var (trigger, state) in Falls) l.AddTransition(from, state).When(trigger).FixedDuration(0.05f);
            l.AddTransition(from, Death).When(DeathTrigger).FixedDuration(0.05f);
        }
        foreach (var from in Down) l.AddTransition(from, Death).When(DeathTrigger).FixedDuration(0.1f);

        // Moving: backing off wins over walking up.
        foreach (var from in new[] { Idle, Walk }) l.AddTransition(from, WalkBack).When(WalkBackBool).FixedDuration(0.15f);
        l.AddTransition(Idle, Walk).When(WalkBool).FixedDuration(0.15f);
        l.AddTransition(Walk, Idle).WhenNot(WalkBool).FixedDuration(0.15f);
        l.AddTransition(WalkBack, Idle).WhenNot(WalkBackBool).FixedDuration(0.15f);

        // Blows start from the guard and return to it.
        foreach (var (trigger, state) in style.Blows) l.AddTransition(Idle, state).When(trigger).FixedDuration(0.06f);
        foreach (var state in Punches.Concat(Kicks).Concat([Hit1, Hit2, Recoil]))
            l.AddTransition(state, Idle).ExitTime(0.92f).FixedDuration(0.1f);

        // Lying until told to get up.
        l.AddTransition(Died1, Died2).ExitTime(1f).FixedDuration(0.1f);
        l.AddTransition(Died2, Getup).When(StandingUpTrigger).FixedDuration(0.1f);
        l.AddTransition(NewKnock, Died3).ExitTime(1f).FixedDuration(0.1f);
        l.AddTransition(Died3, StandingUp).When(StandingUpTrigger).FixedDuration(0.1f);
        l.AddTransition(Getup, Idle).ExitTime(0.95f).FixedDuration(0.12f);
        l.AddTransition(StandingUp, Idle).ExitTime(0.95f).FixedDuration(0.12f);
        return b.Build();
    }
}
