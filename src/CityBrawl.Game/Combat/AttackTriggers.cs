using CityBrawl.Game.Match;
using static CityBrawl.Game.Combat.FighterStates;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The four attack triggers: each turns to the target, then either starts a finisher (when one is
/// ready) or sets its attack on the animator, and in the tutorial moves its lesson on.
/// </summary>
public sealed class AttackTriggers(vMeleeCombatInput fighter)
{
    enum FinisherKind { Punch, Kick }

    /// <summary>One attack trigger: its finisher, the trigger reset when it finishes, and its ordinary attack.</summary>
    readonly record struct AttackRow(FinisherKind Finisher, string ResetOnFinisher, int? AttackId, string Trigger, AttackLessons.Step Lesson, bool Strong);

    static readonly AttackRow WeakRow = new(FinisherKind.Punch, WeakAttack, null, WeakAttack, AttackLessons.Step.Punch1, false);
    static readonly AttackRow StrongRow = new(FinisherKind.Punch, StrongAttack, null, StrongAttack, AttackLessons.Step.Punch2, true);
    static readonly AttackRow KickRow = new(FinisherKind.Kick, WeakAttack, vMeleeCombatInput.KickAttackId, WeakAttack, AttackLessons.Step.Kick, false);
    static readonly AttackRow ComboRow = new(FinisherKind.Punch, WeakAttack, vMeleeCombatInput.ComboAttackId, WeakAttack, AttackLessons.Step.None, false);

    public void Weak() => Attack(WeakRow);
    public void Strong() => Attack(StrongRow);
    public void Kick() => Attack(KickRow);
    public void Combo() => Attack(ComboRow);

    void Attack(AttackRow row)
    {
        fighter.Rotate();
        var gm = GameManager.instance;
        if (fighter.FinisherReady(row.Strong))
        {
            if (row.Finisher == FinisherKind.Kick) fighter.TriggerSupper_Kick();
            else fighter.TriggerSupper_Punch();
            if (fighter.anim != null) fighter.anim.ResetTrigger(row.ResetOnFinisher);
            if (gm != null && gm.lastMove) gm.powerHit = true;
            return;
        }
        int id = row.AttackId ?? (fighter.meleeManager != null ? fighter.meleeManager.GetAttackID() : 0);
        if (fighter.anim != null) fighter.anim.SetInteger(AttackID, id);
        if (fighter.anim != null) fighter.anim.SetTrigger(row.Trigger);
        if (gm != null && gm.tutorial) AttackLessons.Apply(gm, row.Lesson, fighter);
    }
}
