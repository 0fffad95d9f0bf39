using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using static CityBrawl.Game.Combat.FighterStates;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The player's melee controller on the kit's input base. Each frame it reads the kick, punch,
/// strong-attack and combo buttons (in that order), the throw and the block, chooses the nearest
/// enemy within reach as the target, turns to it and fires the attack triggers; against the last
/// enemy one blow from defeat an attack becomes a finisher with the action camera. The clip events
/// of the fighter's animations land the blows and play the finishers (BlowResolver, FinisherMoves,
/// ShurikenThrower and the other small classes this one calls).
/// While the fighter is down, getting up, dead, in a finisher or blending on the base layer, no
/// input is read and the fighter stands.
/// </summary>
public partial class vMeleeCombatInput : ThirdPersonInput, IMeleeFighter
{
    public GenericInput weakAttackInput = new("Mouse0", "RB", "RB");
    public GenericInput strongAttackInput = new("Alpha1", "RT", "RT");
    public GenericInput blockInput = new("T", "T", "T");
    public GenericInput kickAttackInput = new("K", "RB", "RB");
    public GenericInput throwAttackInput = new("H", "RB", "RB");
    public GenericInput newComboInput = new("I", "RB", "RB");

    /// <summary>The kit's melee manager on the same object, found when first needed.</summary>
    public MeleeManager? meleeManager;

    /// <summary>An attack's damage window is open (the kit's window hooks set it).</summary>
    public bool isAttacking { get; set; }

    /// <summary>The fighter is guarding.</summary>
    public bool isBlocking { get; set; }

    /// <summary>Raised at the end of every input pass.</summary>
    public event Action<vMeleeCombatInput>? onUpdateInput;

    /// <summary>No attack input is read and the guard stays down.</summary>
    public bool lockMeleeInput;

    /// <summary>The target of the last attack trigger; every blow is resolved against it.</summary>
    public Transform? enemy;

    public Animator? anim;

    /// <summary>The base layer's and the attack layer's states, sampled every physics step.</summary>
    public AnimationStateInfo stateInfo;
    public AnimationStateInfo stateInfo5;

    /// <summary>Selects the first clip of the blow sound lists.</summary>
    public int punchIndex;

    public bool isPlayerReacting;

    static readonly EngineSlot<vMeleeCombatInput> Current = new();
    public static vMeleeCombatInput? instance { get => Current.Value; set => Current.Value = value; }

    public float force = 3f;

    /// <summary>The animator's "InputMagnitude", sampled every physics step.</summary>
    public float speed;

    /// <summary>Shurikens thrown in the tutorial.</summary>
    public int count;

    protected override void OnCreate()
    {
        base.OnCreate();
        instance = this;
        var own = GetComponent<Animator>();
        anim = own != null ? own : GetComponentInChildren<Animator>();
        if (anim != null) stateInfo = anim!.GetCurrentStateInfo(0);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    // The physics step.

    protected override void OnPhysicsStep()
    {
        if (anim != null)
        {
            stateInfo = anim!.GetCurrentStateInfo(0);
            stateInfo5 = anim.GetCurrentStateInfo(ActionLayer);
            speed = anim.GetFloat(InputMagnitude);
        }
        UpdateMeleeAnimations();
        UpdateAttackBehaviour();
        base.OnPhysicsStep();
    }

    public virtual void UpdateMeleeAnimations()
    {
        if (meleeManager == null) meleeManager = GetComponent<MeleeManager>();
        if (meleeManager == null) return;
        meleeManager.UpdateMeleeAnimations(cc != null && cc.animator != null ? cc.animator : anim, isBlocking, Time.DeltaTime);
    }

    public virtual void UpdateAttackBehaviour()
    {
        if (meleeManager == null) return;
        // A blow cut short (a hit, a finisher) never reaches its closing event: its window closes with it.
        if (isAttacking && meleeManager.IsAttackWindowOpen && !InAttackState()) meleeManager.CloseAttackWindow();
        meleeManager.UpdateAttackBehaviour(this);
    }

    bool InAttackState()
    {
        if (anim == null) return false;
        if (anim!.GetCurrentStateInfo(ActionLayer).IsTag(AttackTag)) return true;
        return anim.IsInTransition(ActionLayer) && anim.GetNextStateInfo(ActionLayer).IsTag(AttackTag);
    }

    // The input pass.

    public override void InputHandle()
    {
        if (cc == null) return;
        if (throwAttackInput.GetButtonDown()) Thrower.NotePress();
        if (MeleeAttackConditions && !lockMeleeInput)
        {
            if (!isInknockDownState())
            {
                KICK();
                MeleeWeakAttackInput();
                MeleeStrongAttackInput();
                NewCombo();
                if (speed < 0.5f && stateInfo.IsName(Locomotion) && !stateInfo5.IsName(FighterStates.Throw)) Throw();
                BlockingInput();
            }
        }
        else
        {
            isBlocking = false;
        }
        if (!isAttacking) base.InputHandle();
        onUpdateInput?.Invoke(this);
    }

    /// <summary>While knocked down (or in a finisher) the kit's movement input reads zero.</summary>
    protected override bool ZeroMoveInput => isInknockDownState();

    /// <summary>After the pause panel closes, a look held over from it turns nothing until both axes read 0.</summary>
    protected override void LookInput(float x, float y)
    {
        if (!Cameras.LookAfterPause.Holds(Match.GameManager.instance, x, y)) base.LookInput(x, y);
    }

    /// <summary>
    /// Down, getting up, dead, blending on the base layer, or in a finisher (also while fading into
    /// one, so a second press cannot start it again).
    /// </summary>
    public bool isInknockDownState()
    {
        if (stateInfo5.IsName(KnockDown) || stateInfo5.IsName(StandingUp) || stateInfo5.IsName(Death)) return true;
        if (anim != null && anim!.IsInTransition(0)) return true;
        if (stateInfo5.IsName(Superpunch) || stateInfo5.IsName(KickKo)) return true;
        if (anim == null || !anim!.IsInTransition(ActionLayer)) return false;
        var next = anim.GetNextStateInfo(ActionLayer);
        return next.IsName(Superpunch) || next.IsName(KickKo);
    }

    // Conditions and the kit's hooks.

    /// <summary>A melee manager is there and the kit controller is free: no custom action, no movement lock, not crouching.</summary>
    public virtual bool MeleeAttackConditions
    {
        get
        {
            if (meleeManager == null) meleeManager = GetComponent<MeleeManager>();
            return meleeManager != null && cc != null && !cc.customAction && !cc.lockMovement && !cc.isCrouching;
        }
    }

    /// <summary>Attacks never wait for stamina.</summary>
    public virtual bool MeleeAttackStaminaConditions() => true;

    public void SetLockMeleeInput(bool value)
    {
        lockMeleeInput = value;
        if (!value) return;
        isAttacking = false;
        isBlocking = false;
        if (cc != null) cc.isStrafing = false;
    }

    public override bool lockInventory
    {
        get => base.lockInventory || isAttacking || isBlocking;
        set => base.lockInventory = value;
    }

    public bool isArmed => meleeManager != null && meleeManager!.isArmed;

    public ThirdPersonController? character => cc;

    /// <summary>The damage window opened: stamina, rotation lock and isAttacking as the kit does it.</summary>
    public virtual void OnEnableAttack()
    {
        if (meleeManager == null) meleeManager = GetComponent<MeleeManager>();
        if (meleeManager != null) meleeManager.OnEnableAttack(this);
    }

    public virtual void OnDisableAttack()
    {
        if (meleeManager == null) meleeManager = GetComponent<MeleeManager>();
        if (meleeManager != null) meleeManager.OnDisableAttack(this);
    }

    public virtual void ResetAttackTriggers()
    {
        if (anim != null) anim.ResetTrigger(WeakAttack);
        if (anim != null) anim.ResetTrigger(StrongAttack);
    }

    /// <summary>The kit's recoil hook: the triggers are dropped and the recoil plays.</summary>
    public virtual void BreakAttack(int breakAtkID)
    {
        ResetAttackTriggers();
        OnRecoil(breakAtkID);
    }

    public virtual void OnRecoil(int recoilID)
    {
        if (anim == null) return;
        if (anim!.HasParameter("RecoilID")) anim.SetInteger("RecoilID", recoilID);
        if (anim.HasParameter("TriggerRecoil")) anim.SetTrigger("TriggerRecoil");
    }

    /// <summary>The kit's defence hook: a guarded blow costs stamina and recoils the attacker, an open one hurts.</summary>
    public virtual void OnReceiveAttack(int damage, IMeleeFighter? attacker)
    {
        if (isBlocking && cc != null && cc.currentStamina > 0f)
        {
            cc.ReduceStamina(damage);
            if (attacker is vMeleeCombatInput melee) melee.BreakAttack(1);
            return;
        }
        var health = GetComponent<PlayerHealth>();
        if (health != null) health.ApplyDemage(damage);
    }
}
