using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Navigation;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using static CityBrawl.Game.Combat.FighterStates;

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
    const float FinisherFade = 0.2f;
    const float FinisherTargetSpeed = 0.3f;

    enum FinisherKind { Punch, Kick }

    enum TutorialStep { None, Punch1, Punch2, Kick }

    /// <summary>One attack trigger: its finisher, the trigger reset when it finishes, and its ordinary attack.</summary>
    readonly record struct AttackRow(FinisherKind Finisher, string ResetOnFinisher, int? AttackId, string Trigger, TutorialStep Tutorial, bool Strong);

    static readonly AttackRow WeakRow = new(FinisherKind.Punch, WeakAttack, null, WeakAttack, TutorialStep.Punch1, false);
    static readonly AttackRow StrongRow = new(FinisherKind.Punch, StrongAttack, null, StrongAttack, TutorialStep.Punch2, true);
    static readonly AttackRow KickRow = new(FinisherKind.Kick, WeakAttack, KickAttackId, WeakAttack, TutorialStep.Kick, false);
    static readonly AttackRow ComboRow = new(FinisherKind.Punch, WeakAttack, ComboAttackId, WeakAttack, TutorialStep.None, false);

    /// <summary>The target, or none when it has been destroyed since it was chosen.</summary>
    Transform? Target => enemy is { } t && t.SceneObject.IsAlive ? t : null;

    bool HasKitAnimator => cc != null && cc.animator != null;

    // The button readers.

    public virtual void MeleeWeakAttackInput()
    {
        if (!HasKitAnimator || !weakAttackInput.GetButtonDown() || !MeleeAttackStaminaConditions()) return;
        TriggerWeakAttack();
        if (GameManager.instance != null && GameManager.instance.Match.Kind == SceneKind.Tutorial) SetTutorialText("Press the Button 3 time...");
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

    public virtual void TriggerWeakAttack() => Attack(WeakRow);
    public void TriggerKickAttack() => Attack(KickRow);
    public void TriggerNewCobmbo() => Attack(ComboRow);
    public virtual void TriggerStrongAttack() => Attack(StrongRow);

    void Attack(AttackRow row)
    {
        Rotate();
        var gm = GameManager.instance;
        if (FinisherReady(row.Strong))
        {
            if (row.Finisher == FinisherKind.Kick) TriggerSupper_Kick();
            else TriggerSupper_Punch();
            if (anim != null) anim.ResetTrigger(row.ResetOnFinisher);
            if (gm != null && gm.lastMove) gm.powerHit = true;
            return;
        }
        int id = row.AttackId ?? (meleeManager != null ? meleeManager.GetAttackID() : 0);
        if (anim != null) anim.SetInteger(AttackID, id);
        if (anim != null) anim.SetTrigger(row.Trigger);
        if (gm != null && gm.tutorial) ApplyTutorialStep(gm, row.Tutorial);
    }

    /// <summary>The last enemy, near, standing and one blow from defeat; the strong attack also wants it early in its series.</summary>
    public bool FinisherReady(bool strongAttack)
    {
        var target = Target;
        if (target is null || Engine.CountWithTag("Enemy") != 1) return false;
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        var health = target.SceneObject.GetComponent<EnemyHealth>();
        if (ai == null || health == null) return false;
        return health!.health < FinisherHealth && ai!.distance < FinisherRange && ai.CheckNockDownState()
               && (!strongAttack || ai.hitRecived < StrongFinisherHits);
    }

    // The target choice.

    /// <summary>Chooses the nearest enemy closer than <see cref="TargetRange"/> as the target and faces it at once.</summary>
    public void Rotate()
    {
        enemy = null;
        SceneObject? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var o in Engine.FindObjectsWithTag("Enemy"))
        {
            var ai = o.GetComponent<EnemyAI_2>();
            if (ai == null || ai!.distance >= best) continue;
            best = ai.distance;
            nearest = o;
        }
        if (nearest == null || best >= TargetRange) return;
        enemy = nearest.Transform;
        Face(enemy.Position);
    }

    /// <summary>Turns the fighter to look at a point, level (the turn completes in one step).</summary>
    void Face(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(to), Math.Clamp(5f, 0f, 1f));
    }

    // The finisher starts.

    public void TriggerSupper_Punch()
    {
        if (anim != null) anim.CrossFadeInFixedTime(Superpunch, FinisherFade, ActionLayer);
        PlayStartShout();
        StartActionShot();
    }

    public void TriggerSupper_Kick()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.DontAttack = true;
        if (anim != null) anim.CrossFadeInFixedTime(KickKo, FinisherFade, ActionLayer);
        StartActionShot();
        if (gm != null) gm.DontMove = true;
        FreezeAgent(TargetAgent());
        PlayStartShout();
    }

    void PlayStartShout()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.AddAudio(PlayerPosition(gm), FighterVoice.IsFemale(SceneObject) ? gm._startSound_Female : gm._startSound_male);
    }

    /// <summary>The action camera takes the screen at the fighter's "CameraPosition", the target slows and its bar empties.</summary>
    void StartActionShot()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        var point = gm.player == null ? null : gm.player!.Transform.Find("CameraPosition");
        if (gm.ActionCamera != null)
        {
            if (point is not null) gm.ActionCamera!.Transform.SetPositionAndRotation(point.Position, point.Rotation);
            gm.ActionCamera!.SetActive(true);
        }
        var kit = ThirdPersonCamera.Find(Engine);
        if (kit != null)
        {
            kit!.Camera.FarClipPlane = 1f;
            kit.AudioListener.enabled = false;
        }
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        var targetAnim = TargetAnimator();
        if (targetAnim != null) targetAnim!.speed = FinisherTargetSpeed;
        if (gm.enemyfillImg != null) gm.enemyfillImg!.FillAmount = 0f;
        if (gm.enemyPercentageTxt != null) gm.enemyPercentageTxt!.Content = "0%";
    }

    Animator? TargetAnimator()
    {
        var target = Target;
        if (target is null) return null;
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        return ai != null && ai.anim != null ? ai.anim : target.SceneObject.GetComponentInChildren<Animator>();
    }

    NavAgent? TargetAgent()
    {
        var target = Target;
        if (target is null) return null;
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        return ai != null && ai.Agent != null ? ai.Agent : target.SceneObject.GetComponent<NavAgent>();
    }

    /// <summary>The agent no longer moves or turns its enemy.</summary>
    static void FreezeAgent(NavAgent? agent)
    {
        if (agent == null) return;
        agent!.updatePosition = false;
        agent.updateRotation = false;
    }

    static Vector3 PlayerPosition(GameManager gm) => gm.player == null ? Vector3.Zero : gm.player!.Transform.Position;

    // The throw.

    /// <summary>Turns to the last standing enemy (the first when none stands) and throws, with fewer than three shurikens out.</summary>
    public void Throw()
    {
        if (!throwAttackInput.GetButtonDown() || Engine.FindObjectsOfType<ShurikenScript>().Count >= MaxShurikens) return;
        var enemies = Engine.FindObjectsWithTag("Enemy");
        if (enemies.Count > 0)
        {
            var aim = enemies[0];
            foreach (var o in enemies)
            {
                var ai = o.GetComponent<EnemyAI_2>();
                if (ai != null && ai.CheckNockDownState()) aim = o;
            }
            Face(aim.Transform.Position);
        }
        if (anim != null) anim.CrossFade(FighterStates.Throw, 0f, ActionLayer);
    }

    // The guard.

    /// <summary>Guarding while the button is held and there is stamina left.</summary>
    public virtual void BlockingInput() => isBlocking = blockInput.GetButton() && cc != null && cc.currentStamina > 0f;

    // The tutorial's attack steps.

    void ApplyTutorialStep(GameManager gm, TutorialStep step)
    {
        switch (step)
        {
            case TutorialStep.Punch1:
                Switch((gm.punch1Hand, false), (gm.punch2Button, true), (gm.punch2Hand, true), (gm.punch2_Dummy, false),
                    (gm.punch1Button, false), (gm.punch1_Dummy, true));
                break;
            case TutorialStep.Punch2:
                Switch((gm.punch2Hand, false), (gm.Kick_Dummy, false), (gm.kickButton, true), (gm.kickHand, true));
                SetTutorialText("Kick Practice ...");
                Switch((gm.punch2Button, false), (gm.punch2_Dummy, true));
                break;
            case TutorialStep.Kick:
                Switch((gm.kickHand, false), (gm.kickButton, false), (gm.Kick_Dummy, true), (gm.shurikenButton, true),
                    (gm.shurken_Dummy, false), (gm.shurkenHand, true));
                SetTutorialText("Shuriken Practice ...");
                Switch((gm.JoyStick_Dummy, true), (gm.JoyStick, false));
                gm.DontMove = true;
                var agent = TargetAgent();
                if (agent != null) agent.ResetPath();
                break;
        }
    }

    static void Switch(params (SceneObject? Object, bool Active)[] switches)
    {
        foreach (var (o, active) in switches) if (o != null) o.SetActive(active);
    }

    static void SetTutorialText(string text)
    {
        var gm = GameManager.instance;
        var line = gm != null ? gm.tutotrialText : null;
        if (line != null) line!.Content = text;
    }
}
