using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

// The attack buttons, the target choice, the finisher test and starts, the throw and the guard.
public partial class vMeleeCombatInput
{
    /// <summary>The nearest enemy closer than this is the target.</summary>
    public const float TargetRange = 3f;

    /// <summary>The finisher needs the last enemy closer than this, with health below <see cref="FinisherHealth"/>.</summary>
    public const float FinisherRange = 2f;
    public const int FinisherHealth = 6;

    /// <summary>The strong attack finishes only an enemy that has taken fewer blows than this in its series.</summary>
    public const int StrongFinisherHits = 3;

    public const int KickAttackId = 5, ComboAttackId = 6;
    public const int MaxShurikens = 3;

    AttackTriggers? _triggers;
    AttackTriggers Triggers => _triggers ??= new AttackTriggers(this);

    TargetChoice? _targetChoice;
    TargetChoice TargetChoice => _targetChoice ??= new TargetChoice(this);

    FinisherMoves? _finishers;
    FinisherMoves Finishers => _finishers ??= new FinisherMoves(this);

    ShurikenThrower? _thrower;
    ShurikenThrower Thrower => _thrower ??= new ShurikenThrower(this);

    /// <summary>The target, or none when it has been destroyed since it was chosen.</summary>
    internal Transform? Target => enemy is { } t && t.SceneObject.IsAlive ? t : null;

    bool HasKitAnimator => cc != null && cc.animator != null;

    // The button readers.

    public virtual void MeleeWeakAttackInput()
    {
        if (!HasKitAnimator || !weakAttackInput.GetButtonDown() || !MeleeAttackStaminaConditions()) return;
        TriggerWeakAttack();
        if (GameManager.instance != null && GameManager.instance.Match.Kind == SceneKind.Tutorial) AttackLessons.SetText("Press the Button 3 time...");
    }

    public virtual void KICK()
    {
        if (HasKitAnimator && kickAttackInput.GetButtonDown() && MeleeAttackStaminaConditions()) TriggerKickAttack();
    }

    public virtual void NewCombo()
    {
        if (HasKitAnimator && newComboInput.GetButtonDown() && MeleeAttackStaminaConditions()) TriggerNewCobmbo();
    }

    public virtual void MeleeStrongAttackInput()
    {
        if (HasKitAnimator && strongAttackInput.GetButtonDown() && MeleeAttackStaminaConditions()) TriggerStrongAttack();
    }

    // The triggers.

    public virtual void TriggerWeakAttack() => Triggers.Weak();
    public void TriggerKickAttack() => Triggers.Kick();
    public void TriggerNewCobmbo() => Triggers.Combo();
    public virtual void TriggerStrongAttack() => Triggers.Strong();

    /// <summary>The last enemy, near, standing and one blow from defeat; the strong attack also wants it early in its series.</summary>
    public bool FinisherReady(bool strongAttack) => Finishers.Ready(strongAttack);

    // The target choice.

    /// <summary>Chooses the nearest enemy closer than <see cref="TargetRange"/> as the target and faces it at once.</summary>
    public void Rotate() => TargetChoice.Choose();

    /// <summary>Turns the fighter to look at a point, level (the turn completes in one step).</summary>
    internal void Face(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(to), Math.Clamp(5f, 0f, 1f));
    }

    // The finisher starts.

    public void TriggerSupper_Punch() => Finishers.StartPunch();

    public void TriggerSupper_Kick() => Finishers.StartKick();

    internal Animator? TargetAnimator()
    {
        var target = Target;
        if (target is null) return null;
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        return ai != null && ai.anim != null ? ai.anim : target.SceneObject.GetComponentInChildren<Animator>();
    }

    internal NavAgent? TargetAgent()
    {
        var target = Target;
        if (target is null) return null;
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        return ai != null && ai.Agent != null ? ai.Agent : target.SceneObject.GetComponent<NavAgent>();
    }

    /// <summary>The agent no longer moves or turns its enemy.</summary>
    internal static void FreezeAgent(NavAgent? agent)
    {
        if (agent == null) return;
        agent!.updatePosition = false;
        agent.updateRotation = false;
    }

    internal static Vector3 PlayerPosition(GameManager gm) => gm.player == null ? Vector3.Zero : gm.player!.Transform.Position;

    // The throw.

    /// <summary>Turns to the last standing enemy (the first when none stands) and throws, with fewer than three shurikens out.</summary>
    public void Throw()
    {
        if (Thrower.TakePress()) Thrower.Throw();
    }

    // The guard.

    /// <summary>Guarding while the button is held and there is stamina left.</summary>
    public virtual void BlockingInput() => isBlocking = blockInput.GetButton() && cc != null && cc.currentStamina > 0f;
}
