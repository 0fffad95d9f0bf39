/*
 * Runs two separate attack chains, one for punches and one for kicks, each a small state machine
 * of four flags stepped by key presses and by Invoke timers. A press plays the current step and
 * schedules a reset; the next press in time cancels that reset and goes one step further,
 * otherwise the reset brings the chain back to its first step. OnFrame caches the animator state
 * that the kick chain and the knock-down test read. Clip events call the methods in the lower
 * half, which spawn the shuriken and the effects from GameManager's templates.
 */
using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using static CityBrawl.Game.Combat.SecondFighterStates;

namespace CityBrawl.Game.Combat;

/// <summary>
/// A fighter controller of its own, apart from the kit: keys V (punch), K (kick), H (throw), F
/// (ground punch) and G (ground kick, held) fire its animator's triggers; punches and kicks chain
/// in three steps through short windows (a kick step only from the previous kick's state). Its
/// blows are animation and effects only. An owner calls <see cref="Punch"/>, <see cref="Kick"/>,
/// <see cref="Throw"/> and <see cref="GroundHIts"/> each frame; it clashes with the main
/// controller's K and H, so a fighter carries one or the other.
/// </summary>
public sealed partial class Player_Combat1 : Behaviour
{
    public const string PunchKey = "V", KickKey = "K", ThrowKey = "H", GroundPunchKey = "F", GroundKickKey = "G";
    /// <summary>
    /// The first two are the seconds in which the next press still continues the chain; the third
    /// is the lockout after the last blow. Presses at 0, 0.2 and 0.5 s make a full chain: the
    /// resets due at 0.3 and 0.6 s are cancelled, and punching is locked until 1.1 s.
    /// </summary>
    public const float PunchWindow1 = 0.3f, PunchWindow2 = 0.4f, PunchWindow3 = 0.6f;
    public const float KickWindow1 = 0.6f, KickWindow2 = 0.8f, KickWindow3 = 0.9f;

    static readonly EngineSlot<Player_Combat1> Current = new();
    public static Player_Combat1? instance { get => Current.Value; set => Current.Value = value; }

    public Animator? anim;
    /// <summary>
    /// Layer 0 state as of the last OnFrame. Kick, isInknockDownState and SecondFighterOwner.Walk
    /// test this copy, not the live animator.
    /// </summary>
    public AnimationStateInfo stateInfo;
    public Rigidbody? rbody;
    /// <summary>
    /// Read back from the animator; SecondFighterOwner.Walk writes the same parameter, between 0
    /// and 1.
    /// </summary>
    public float speed;
    /// <summary>
    /// Kick chain: the flag that is set names the step the next press plays, and wait blocks
    /// presses after the third. The methods here keep just one of the four set once OnStart has
    /// run.
    /// </summary>
    public bool one, two, three, wait;
    /// <summary>
    /// The same four flags for the punch chain, which runs independently of the kicks.
    /// </summary>
    public bool p_One, p_Two, p_Three, p_wait;
    public readonly int punch1bool = Animator.NameToId(Punch1Bool), punch2bool = Animator.NameToId(Punch2Bool),
        kickbol1 = Animator.NameToId(Kick1Bool), kickbol2 = Animator.NameToId(Kick2Bool);
    /// <summary>
    /// Shared by punches, kicks, ground hits and clip events, so the latest writer decides its
    /// value.
    /// </summary>
    public bool isPlayerReacting;
    public Transform? enemy;
    public Vector3 dir;
    public float force;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // Clears the slot only if it still holds this fighter, so a late destroy does not wipe out
        // a newer one.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        rbody = GetComponent<Rigidbody>();
        // Both chains need their first flag raised here: with all flags false a press would match
        // no branch.
        one = true;
        p_One = true;
    }

    protected override void OnFrame()
    {
        if (anim == null) return;
        stateInfo = anim.GetCurrentStateInfo(0);
        speed = anim.GetFloat(InputVertical);
    }

    IKitInputSource Keys => KitInput.Of(Engine).Source;

    public void Punch()
    {
        if (!Keys.GetButtonDown(PunchKey) || p_wait || anim == null) return;
        isPlayerReacting = true;
        if (p_One)
        {
            // The qualified name is needed because plain Punch means the method in this class.
            anim.SetTrigger(SecondFighterStates.Punch);
            StartSequence(ResetTrigger(SecondFighterStates.Punch));
            p_One = false;
            p_Two = true;
            Invoke(nameof(P_One), PunchWindow1);
        }
        else if (p_Two)
        {
            // Without the cancel, the pending P_One would raise p_One in the middle of the second
            // blow and restart the chain early.
            CancelInvoke(nameof(P_One));
            anim.SetBool(punch1bool, true);
            p_Two = false;
            p_Three = true;
            Invoke(nameof(P_Two), PunchWindow2);
        }
        else if (p_Three)
        {
            anim.SetBool(punch2bool, true);
            CancelInvoke(nameof(P_Two));
            p_Three = false;
            // No step flag is left set, so presses are refused at the top of Punch until P_Three
            // lifts the lock.
            p_wait = true;
            Invoke(nameof(P_Three), PunchWindow3);
        }
    }

    /// <summary>
    /// Runs by name through Invoke when no second punch came in time. Differs from the field p_One
    /// only in case, so rename with care.
    /// </summary>
    public void P_One()
    {
        isPlayerReacting = false;
        p_One = true;
        p_Two = false;
    }

    /// <summary>
    /// The second window ran out: lowers the bool that led to the second punch and returns to step
    /// one.
    /// </summary>
    public void P_Two()
    {
        p_Three = false;
        p_One = true;
        if (anim != null) anim.SetBool(punch1bool, false);
        isPlayerReacting = false;
    }

    public void P_Three()
    {
        p_wait = false;
        p_One = true;
        if (anim != null)
        {
            // Both bools stayed up through the chain and must drop together, or the animator would
            // still see them set at the next first punch.
            anim.SetBool(punch1bool, false);
            anim.SetBool(punch2bool, false);
        }
        isPlayerReacting = false;
    }

    public void Kick()
    {
        if (!Keys.GetButtonDown(KickKey) || wait || anim == null) return;
        isPlayerReacting = true;
        if (one)
        {
            anim.SetTrigger(SecondFighterStates.Kick);
            StartSequence(ResetTrigger(SecondFighterStates.Kick));
            one = false;
            two = true;
            // The second kick needs a press in this window and also the Kick1 state. A press
            // before Kick1 is reached changes no step flag and leaves this timer running, so a
            // later press can still continue the chain.
            Invoke(nameof(One), KickWindow1);
        }
        else if (two && stateInfo.IsName(Kick1))
        {
            CancelInvoke(nameof(One));
            anim.SetBool(kickbol1, true);
            two = false;
            three = true;
            Invoke(nameof(Two), KickWindow2);
        }
        else if (three && stateInfo.IsName(Kick2))
        {
            // Only reached from Kick2; the first bool stays set until Three clears both.
            anim.SetBool(kickbol2, true);
            CancelInvoke(nameof(Two));
            three = false;
            wait = true;
            Invoke(nameof(Three), KickWindow3);
        }
    }

    public void One()
    {
        isPlayerReacting = false;
        one = true;
        two = false;
    }

    public void Two()
    {
        three = false;
        one = true;
        if (anim != null) anim.SetBool(kickbol1, false);
        isPlayerReacting = false;
    }

    public void Three()
    {
        wait = false;
        one = true;
        if (anim != null)
        {
            anim.SetBool(kickbol1, false);
            anim.SetBool(kickbol2, false);
        }
        isPlayerReacting = false;
    }

    /// <summary>Faces the last standing enemy (the first when none stands) and throws; no cap on shurikens out.</summary>
    public void Throw()
    {
        if (!Keys.GetButtonDown(ThrowKey) || anim == null) return;
        var enemies = Engine.FindObjectsWithTag("Enemy");
        // AimIndex works on positions in the enemies list: standing flags true, false, true give
        // 2, all false give 0, and an empty list gives -1, which throws without turning.
        int aim = ShurikenThrower.AimIndex(enemies.Select(Standing).ToList());
        if (aim >= 0) Face(enemies[aim].Transform.Position);
        anim.SetTrigger(SecondFighterStates.Throw);
    }

    static bool Standing(SceneObject enemy)
    {
        var ai = enemy.GetComponent<EnemyAI_2>();
        // A true result counts as standing here; an enemy without EnemyAI_2 counts as down.
        return ai != null && ai.CheckNockDownState();
    }

    void Face(Vector3 point)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        // A point within 0.0001 units horizontally gives no usable direction, so the facing is
        // kept.
        if (to.LengthSquared() < 1e-8f) return;
        // The clamp turns 5 into 1, so the slerp lands on the full turn at once.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(to), Math.Clamp(5f, 0f, 1f));
    }

    public void GroundHIts()
    {
        if (anim == null) return;
        var keys = Keys;
        if (keys.GetButtonDown(GroundPunchKey))
        {
            isPlayerReacting = true;
            anim.SetTrigger(GroundPunch);
            StartSequence(ResetTrigger(GroundPunch));
        }
        // True for as long as the key is held, so each call sets the trigger again and starts
        // another reset.
        if (keys.GetButton(GroundKickKey))
        {
            isPlayerReacting = true;
            anim.SetTrigger(GroundKick);
            StartSequence(ResetTrigger(GroundKick));
        }
    }

    /// <summary>Resets the trigger one frame later.</summary>
    public IEnumerator ResetTrigger(string name)
    {
        // The wait gives the animator a frame to use the trigger; clearing it afterwards keeps an
        // unused one from firing a blow later.
        yield return null;
        if (anim != null) anim.ResetTrigger(name);
    }

    /// <summary>
    /// StandingUp is included, so a fighter counts as down until it has left the get-up animation.
    /// </summary>
    public bool isInknockDownState() =>
        stateInfo.IsName(Died1) || stateInfo.IsName(Died2) || stateInfo.IsName(Died3) || stateInfo.IsName(StandingUp) || stateInfo.IsName(Death);

    // Animation events.

    public void ShurikenInstancite()
    {
        if (enemy is null) dir = Transform.Forward;
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.shuriken is { } template)
        {
            var star = Instantiate(template, LimbMarkers.Position(SceneObject, Limb.RightHand), Quaternion.Identity);
            // With a main controller present, ShurikenScript pushes the star itself; launching
            // here too would push it twice.
            if (vMeleeCombatInput.instance == null) Launch(star);
        }
        gm.AddAudio(Transform.Position, gm.whooshAudio);
    }

    /// <summary>
    /// A shuriken takes its push from the main controller's facing; without one in the scene it
    /// would hang at the hand, so it gets the same push along this fighter's facing.
    /// </summary>
    void Launch(SceneObject star)
    {
        var body = star.GetComponent<Rigidbody>();
        if (body == null) return;
        // Mirrors the direction in ShurikenScript.ShurikenForce. Normalizing gives about 0.99
        // forward, 0.10 left and 0.05 up, so the offsets do not add to the strength.
        var d = Vector3.Normalize(Transform.Forward - Transform.Right / 10f + Vector3.UnitY / 20f);
        body.AddForce(d * ShurikenScript.Impulse * Time.FrameDeltaTime, ForceKind.Impulse);
    }

    public void instantiateParticals()
    {
        if (anim != null) anim.ResetTrigger(Effect);
        var gm = GameManager.instance;
        if (gm == null) return;
        if (gm.GroundHitParticals is { } dust) Instantiate(dust, LimbMarkers.Position(SceneObject, Limb.LeftHand), Quaternion.Identity);
        // The second clip is used, so the list must hold at least two.
        if (gm.punchHit1.Count > 1) gm.AddAudio(Vector3.Zero, gm.punchHit1[1]);
    }

    public void JumpEffect()
    {
        var gm = GameManager.instance;
        if (gm != null && gm.JumpEffect is { } jump) Instantiate(jump, Transform.Position, Quaternion.Identity);
    }

    public void LandEffect()
    {
        var gm = GameManager.instance;
        if (gm != null && gm.dustEffect is { } dust) Instantiate(dust, Transform.Position, Quaternion.Identity);
    }

    /// <summary>
    /// For clip events; the chain timers write the same flag and may lower it while a clip has it
    /// raised.
    /// </summary>
    public void SetPlayerReactingTrue() => isPlayerReacting = true;
    public void SetPlayerReactingFalse() => isPlayerReacting = false;

    // Clip events of the fighter's animations that have nothing to do on this controller.
    public void ChangeAnimator() { }
    public void playVocal1() { }
    public void PlayPunchEffect() { }
    public void Vocal2() { }
    public void VCameraScript() { }
}
