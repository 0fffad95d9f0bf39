using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The fighter's melee bookkeeping: the attack table and the current attack id (what the
/// fighter's attack triggers send as "AttackID"), the equipped weapon with its defence and move
/// set, and the damage window of the attack playing.
///
/// The window opens and closes through <see cref="OpenAttackWindow(int)"/> and
/// <see cref="CloseAttackWindow"/>, called by clip events of the attack clips (an int argument
/// names the attack's row; none takes the current attack id). Each calls the fighter's
/// <see cref="IMeleeFighter.OnEnableAttack"/> / <see cref="IMeleeFighter.OnDisableAttack"/>; the kit's
/// handling of those is <see cref="OnEnableAttack(IMeleeFighter)"/> (spend the attack's stamina,
/// lock the controller's rotation, set isAttacking) and <see cref="OnDisableAttack(IMeleeFighter)"/>.
/// </summary>
public sealed class MeleeManager : Behaviour
{
    readonly AnimatorParameterCache _params = new();

    /// <summary>Seconds over which "MoveSet_ID" follows the move set.</summary>
    public const float MoveSetDampTime = 0.2f;

    /// <summary>The attack table; an id without a row costs <see cref="defaultStaminaCost"/>.</summary>
    public List<MeleeAttack> attacks = new()
    {
        new MeleeAttack(0, 10f),
        new MeleeAttack(1, 15f, 1.2f),
        new MeleeAttack(5, 12f),
        new MeleeAttack(6, 20f, 1.5f),
    };

    public float defaultStaminaCost = 10f;

    /// <summary>The unarmed attack id, defence id and move set.</summary>
    public int defaultAttackId;
    public int defaultDefenseId;
    public int defaultMoveSetId;

    /// <summary>The weapon in hand (set by <see cref="CollectMeleeControl"/>), or none.</summary>
    public MeleeWeapon? weapon { get; private set; }

    /// <summary>The attack whose damage window is open, or none.</summary>
    public MeleeAttack? activeAttack { get; private set; }

    public bool IsAttackWindowOpen => activeAttack is not null;
    public bool isArmed => weapon is not null;

    /// <summary>The current attack id: the weapon's, else the unarmed one.</summary>
    public int GetAttackID() => weapon?.AttackId ?? defaultAttackId;
    public int GetDefenseID() => weapon?.DefenseId ?? defaultDefenseId;
    public int GetMoveSetID() => weapon?.MoveSetId ?? defaultMoveSetId;

    /// <summary>The table row of an attack id; an id without one gets the default cost.</summary>
    public MeleeAttack GetAttack(int id)
    {
        foreach (var a in attacks)
            if (a.Id == id) return a;
        return new MeleeAttack(id, defaultStaminaCost);
    }

    public float GetAttackStaminaCost(int id) => GetAttack(id).StaminaCost;

    /// <summary>The fighter on this object, if one is there.</summary>
    public IMeleeFighter? Fighter => GetComponent<IMeleeFighter>();

    // Equipment.

    /// <summary>Takes a weapon in hand; the one held before is returned.</summary>
    public MeleeWeapon? Equip(MeleeWeapon? newWeapon)
    {
        var old = weapon;
        weapon = newWeapon;
        return old;
    }

    // The damage window (clip-event friendly: one int argument or none).

    public void OpenAttackWindow(int attackId)
    {
        if (activeAttack is not null) CloseAttackWindow();
        activeAttack = GetAttack(attackId);
        Fighter?.OnEnableAttack();
    }

    /// <summary>Opens the window of the current attack id.</summary>
    public void OpenAttackWindow() => OpenAttackWindow(GetAttackID());

    public void CloseAttackWindow()
    {
        if (activeAttack is null) return;
        activeAttack = null;
        Fighter?.OnDisableAttack();
    }

    // The kit's handling of the fighter's window hooks.

    /// <summary>Spends the open attack's stamina, locks the controller's rotation and sets isAttacking.</summary>
    public void OnEnableAttack(IMeleeFighter fighter)
    {
        var attack = activeAttack ?? GetAttack(GetAttackID());
        var cc = fighter.SceneObject.GetComponent<ThirdPersonController>();
        if (cc is not null)
        {
            cc.ReduceStamina(attack.StaminaCost, attack.RecoveryDelay);
            cc.lockRotation = true;
        }
        fighter.isAttacking = true;
    }

    /// <summary>Unlocks the controller's rotation and clears isAttacking.</summary>
    public void OnDisableAttack(IMeleeFighter fighter)
    {
        var cc = fighter.SceneObject.GetComponent<ThirdPersonController>();
        if (cc is not null) cc.lockRotation = false;
        fighter.isAttacking = false;
    }

    // Per-step helpers for the fighter's input.

    /// <summary>
    /// Writes "DefenseID", "IsBlocking" and "MoveSet_ID" (damped over <see cref="MoveSetDampTime"/>)
    /// on the animator, those its controller has.
    /// </summary>
    public void UpdateMeleeAnimations(Animator? animator, bool isBlocking, float deltaTime)
    {
        if (animator is null) return;
        if (_params.Has(animator, "DefenseID")) animator.SetInteger("DefenseID", GetDefenseID());
        if (_params.Has(animator, "IsBlocking")) animator.SetBool("IsBlocking", isBlocking);
        if (_params.Has(animator, "MoveSet_ID")) animator.SetFloat("MoveSet_ID", GetMoveSetID(), MoveSetDampTime, deltaTime);
    }

    /// <summary>
    /// While the fighter attacks, its controller stands: the movement input is dropped and
    /// sprinting stops (the input pass does not read movement during an attack).
    /// </summary>
    public void UpdateAttackBehaviour(IMeleeFighter fighter)
    {
        if (!fighter.isAttacking) return;
        var cc = fighter.SceneObject.GetComponent<ThirdPersonController>();
        if (cc is null) return;
        cc.input = System.Numerics.Vector2.Zero;
        cc.Sprint(false);
    }

    protected override void OnDisable() => CloseAttackWindow();
}
