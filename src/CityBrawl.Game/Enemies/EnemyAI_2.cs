using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Match;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// An enemy fighter's AI. Each frame it measures the distance to the player and walks up, stands
/// and attacks in series of quick blows closed by a slower finisher, walks back a few metres after
/// some finishers, or stands still (down, stunned, blending). Enemies take turns one blow at a time:
/// one starts a blow only while every other fighting enemy is free and the player is neither
/// attacking nor reeling, and the enemy that starts it is busy for the others from that moment.
/// The blows in both directions are in EnemyAI_2.Reactions.cs.
/// </summary>
public sealed partial class EnemyAI_2 : Behaviour, IEnemyController
{
    /// <summary>Within this distance of the player the enemy stops and fights.</summary>
    public const float Reach = 1.2f;

    public const float WalkSpeed = 2f;

    /// <summary>Attack wait of a finisher; quick blows wait 0.7 or 0.8 s.</summary>
    public const float FinisherWait = 2f;

    static readonly string[] BusyStates = [EnemyStates.Punch1, EnemyStates.Punch2, EnemyStates.Punch3, EnemyStates.Kick1, EnemyStates.Kick2, EnemyStates.Kick3, EnemyStates.Hit1, EnemyStates.Hit2];
    static readonly string[] DownStates = [EnemyStates.Died1, EnemyStates.Died2, EnemyStates.Died3, EnemyStates.StandingUp, EnemyStates.Death, EnemyStates.NewKnock, EnemyStates.Getup];
    readonly List<SceneObject> _enemies = new();

    /// <summary>Player attack-layer states during which no enemy starts a blow: his reactions and every blow he has.</summary>
    static readonly string[] PlayerBusyStates = [FighterStates.PunchA, FighterStates.KickKo, FighterStates.PunchB, FighterStates.PunchC, FighterStates.Superpunch,
        FighterStates.Hit1, FighterStates.Hit2, FighterStates.Strong, FighterStates.Kick, FighterStates.Kick2, FighterStates.Combo];

    /// <summary>The three blows an enemy chooses from, with the wait after each when it is a quick one.</summary>
    static readonly (string Trigger, float QuickWait)[] Blows = [(EnemyStates.Punch1Trigger, 0.8f), (EnemyStates.Punch2Trigger, 0.7f), (EnemyStates.Kick1Trigger, 0.7f)];

    public Animator? anim;
    NavAgent? agent;
    public AnimationStateInfo stateInfo;
    int walk;
    bool wait;
    public float distance;
    Template? hitParticals;
    int waitCounter;
    public int waitNumber;
    int walkBackcounter;
    public int walkBackNumber;
    public bool walkBack;
    bool oneTime;
    bool oneTime1;
    public float force = 100f;
    int hitCount;
    bool knockdown;
    public int hitRecived;
    public bool enemyKnockdown;
    public bool shurikenBool;
    bool shurikenBool2;
    public bool thisEnemyState;
    bool stopForce;
    public bool newCombo;

    /// <summary>Attacks started since this enemy last knocked the player down.</summary>
    public int HitCount { get => hitCount; set => hitCount = value; }

    /// <summary>The attack now running is a finisher that may knock the player down.</summary>
    public bool Knockdown { get => knockdown; set => knockdown = value; }

    /// <summary>An attack's wait is running.</summary>
    public bool Waiting => wait;

    public NavAgent? Agent => agent;

    /// <summary>The retreat's target has been chosen / reached.</summary>
    public bool RetreatPlanned => oneTime;
    public bool RetreatHolding => oneTime1;

    protected override void OnCreate()
    {
        walk = Animator.NameToId(EnemyStates.WalkBool);
        anim = GetComponent<Animator>(); // a reaction can reach an enemy whose AI has not started yet
        agent = GetComponent<NavAgent>();
    }

    protected override void OnStart()
    {
        force = 100f;
        hitParticals = GameManager.instance != null ? GameManager.instance.enemyHitParticals : null;
        anim = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        if (PlayerFighter.TryFind(out var player) && agent != null) agent.SetDestination(player.Position);
        if (anim != null) anim.SetBool(walk, true);
        waitNumber = Rng.RangeInclusive(1, 2);
        walkBackNumber = Rng.RangeInclusive(1, 4);
    }

    protected override void OnFrame()
    {
        if (anim == null || agent == null || !PlayerFighter.TryFind(out var player)) return;
        stateInfo = anim.GetCurrentStateInfo(0);
        ThisEnemyState();
        distance = Vector3.Distance(Transform.Position, player.Position);

        if (distance <= Reach && !walkBack)
        {
            anim.SetBool(walk, false);
            agent.speed = 0f;
            if (MayAttack(player)) Attack();
        }
        else if (CheckNockDownState() && !anim.IsInTransition(0) && !shurikenBool)
        {
            Rotate();
            if (walkBack && !oneTime)
            {
                PlanRetreat();
                return;
            }
            if (walkBack)
            {
                if (agent.remainingDistance < 0.2f && !oneTime1)
                {
                    Invoke(nameof(SetBoolTrue), 2f);
                    anim.SetBool(EnemyStates.WalkBackBool, false);
                    oneTime1 = true;
                    agent.updateRotation = true;
                }
            }
            else if (GameManager.instance != null && !GameManager.instance.DontMove)
            {
                agent.SetDestination(player.Position);
                anim.SetBool(walk, true);
            }
            agent.speed = WalkSpeed;
        }
        else
        {
            agent.speed = 0f;
        }

        if (shurikenBool && !shurikenBool2) NoticeStun();
    }

    /// <summary>The cheap tests first; the scene search for the other enemies only when they all pass.</summary>
    bool MayAttack(PlayerFighter player) =>
        !player.IsKnockedDown
        && !player.InTransition(5) && !player.InTransition(0)
        && !stateInfo.IsName(EnemyStates.Hit1) && !stateInfo.IsName(EnemyStates.Hit2)
        && CheckNockDownState()
        && GameManager.instance != null && !GameManager.instance.DontAttack
        && checkForOtherEnemies(Engine.FindObjectsWithTag("Enemy", _enemies));

    /// <summary>
    /// The first frame a shuriken stun is seen: its end is scheduled, and a retreat under way is
    /// dropped altogether (the hit already cleared <see cref="walkBack"/>), so the next retreat plans
    /// and ends like any other.
    /// </summary>
    void NoticeStun()
    {
        shurikenBool2 = true;
        CancelInvoke(nameof(SetBoolTrue));
        oneTime = false;
        oneTime1 = false;
        if (agent != null) agent.updateRotation = true;
        Invoke(nameof(Shuriken), 2f);
    }

    void PlanRetreat()
    {
        oneTime = true;
        agent!.ResetPath();
        var scratch = new NavPath();
        RetreatTargetSearch.Find(
            () => (Transform.Position, Transform.Forward, Transform.Right),
            () => Rng.RangeInclusive(2, 4),
            candidate => agent.CalculatePath(candidate, scratch),
            out var target);
        // With no path even to its own spot the enemy keeps no path: it holds where it stands.
        if (!scratch.IsEmpty) agent.SetPath(scratch);
        anim!.SetBool(EnemyStates.WalkBackBool, true);
        agent.updateRotation = false;
    }

    /// <summary>True when the enemy can be hit: its base-layer state is not one of the down states.</summary>
    public bool CheckNockDownState()
    {
        foreach (var s in DownStates)
            if (stateInfo.IsName(s)) return false;
        return true;
    }

    /// <summary>Free: not punching, kicking or reeling, and not blending on the base layer.</summary>
    public void ThisEnemyState()
    {
        foreach (var s in BusyStates)
        {
            if (!stateInfo.IsName(s)) continue;
            thisEnemyState = false;
            return;
        }
        thisEnemyState = anim != null && !anim.IsInTransition(0);
    }

    /// <summary>
    /// Turn-taking: every enemy of the search whose AI runs must be free (the one asking is free
    /// whenever it could strike), and the player must be neither blending on the attack layer nor in
    /// one of his attack or hit states. An enemy standing by with its AI off is not waited for.
    /// </summary>
    public static bool checkForOtherEnemies(List<SceneObject> enemies)
    {
        foreach (var e in enemies)
        {
            var other = e.GetComponent<EnemyAI_2>();
            if (other != null && other.IsActiveAndEnabled && !other.thisEnemyState) return false;
        }
        if (!PlayerFighter.TryFind(out var player)) return true;
        if (player.InTransition(5)) return false;
        var state = player.AttackLayerState;
        foreach (var s in PlayerBusyStates)
            if (state.IsName(s)) return false;
        return true;
    }

    /// <summary>Starts one blow when the enemy stands idle and no attack wait runs.</summary>
    public void Attack()
    {
        if (agent != null) agent.speed = 0f;
        Rotate();
        if (anim == null || !stateInfo.IsName(EnemyStates.Idle) || anim.IsInTransition(0) || wait) return;
        wait = true;
        var (trigger, quick) = Blows[Rng.RangeInclusive(0, 2)];
        anim.SetTrigger(trigger);
        thisEnemyState = false; // busy for every enemy still to decide this frame, before the animator takes the blow up
        StartSequence(SetWaitFalse(waitCounter < waitNumber ? quick : FinisherWait));
        if (!walkBack) waitCounter++;
    }

    /// <summary>Turns a tenth of the way towards the player.</summary>
    public void Rotate()
    {
        if (!PlayerFighter.TryFind(out var player)) return;
        var to = player.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(to), 0.1f);
    }

    /// <summary>The wait after a blow; a finisher restarts the series and may start a retreat.</summary>
    public IEnumerator SetWaitFalse(float time)
    {
        hitCount++;
        if (time == FinisherWait)
        {
            waitCounter = 0;
            knockdown = true;
            waitNumber = Rng.RangeInclusive(2, 4);
            walkBackcounter++;
            if (walkBackcounter == walkBackNumber)
            {
                yield return new WaitSeconds(1f);
                walkBackcounter = 0;
                walkBack = true;
                walkBackNumber = Rng.RangeInclusive(1, 4);
            }
        }
        yield return new WaitSeconds(time);
        wait = false;
        knockdown = false;
    }

    /// <summary>The retreat is over.</summary>
    public void SetBoolTrue()
    {
        oneTime1 = false;
        walkBack = false;
        oneTime = false;
    }

    /// <summary>The shuriken stun is over.</summary>
    public void Shuriken()
    {
        shurikenBool = false;
        shurikenBool2 = false;
    }

    /// <summary>Clip event of the hit reactions: hit while walking back, the enemy stops and keeps the walk-back pose.</summary>
    public void Hit1andHit2()
    {
        if (!walkBack) return;
        if (agent != null) agent.speed = 0f;
        if (anim != null) anim.SetBool(EnemyStates.WalkBackBool, true);
    }

    /// <summary>Clip event: clears an attack trigger left over from a blow cut short, 0.7 s later.</summary>
    public IEnumerator ResetTrigger(string id)
    {
        yield return new WaitSeconds(0.7f);
        if (anim != null) anim.ResetTrigger(id);
    }
}
