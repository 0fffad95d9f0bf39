using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// An enemy fighter's AI. Each frame it measures the distance to the player and walks up, stands
/// and attacks in series of quick blows closed by a slower finisher, walks back a few metres after
/// some finishers, or stands still (down, stunned, blending). Enemies take turns one blow at a time:
/// one starts a blow only while every other fighting enemy is free and the player is neither
/// attacking nor reeling, and the enemy that starts it is busy for the others from that moment.
/// Each concern is a small class it calls: TurnTaking, AttackSeries, EnemyRetreat, EnemyBlows
/// and HitReactions; the operations here keep the names clip events and timed calls use.
/// </summary>
public sealed partial class EnemyAI_2 : Behaviour, IEnemyController
{
    /// <summary>Within this distance of the player the enemy stops and fights.</summary>
    public const float Reach = 1.2f;

    public const float WalkSpeed = 2f;

    /// <summary>Attack wait of a finisher; quick blows wait 0.7 or 0.8 s.</summary>
    public const float FinisherWait = 2f;

    static readonly string[] DownStates = [EnemyStates.Died1, EnemyStates.Died2, EnemyStates.Died3, EnemyStates.StandingUp, EnemyStates.Death, EnemyStates.NewKnock, EnemyStates.Getup];

    public Animator? anim;
    internal NavAgent? agent;
    public AnimationStateInfo stateInfo;
    int walk;
    internal bool wait;
    public float distance;
    internal Template? hitParticals;
    internal int waitCounter;
    public int waitNumber;
    internal int walkBackcounter;
    public int walkBackNumber;
    public bool walkBack;
    internal bool oneTime;
    bool oneTime1;
    public float force = 100f;
    internal int hitCount;
    internal bool knockdown;
    public int hitRecived;
    public bool enemyKnockdown;
    public bool shurikenBool;
    bool shurikenBool2;
    public bool thisEnemyState;
    internal bool stopForce;
    public bool newCombo;

    /// <summary>Attacks started since this enemy last knocked the player down.</summary>
    public int HitCount { get => hitCount; set => hitCount = value; }

    /// <summary>The attack now running is a finisher that may knock the player down.</summary>
    public bool Knockdown { get => knockdown; set => knockdown = value; }

    /// <summary>An attack's wait is running.</summary>
    public bool Waiting => wait;

    public NavAgent? Agent => agent;

    TurnTaking? _turns;
    TurnTaking Turns => _turns ??= new TurnTaking(this);

    AttackSeries? _series;
    AttackSeries Series => _series ??= new AttackSeries(this);

    EnemyRetreat? _retreat;
    EnemyRetreat Retreat => _retreat ??= new EnemyRetreat(this);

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

    bool MayAttack(PlayerFighter player) => Turns.MayAttack(player);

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

    void PlanRetreat() => Retreat.Plan();

    /// <summary>True when the enemy can be hit: its base-layer state is not one of the down states.</summary>
    public bool CheckNockDownState()
    {
        foreach (var s in DownStates)
            if (stateInfo.IsName(s)) return false;
        return true;
    }

    /// <summary>Free: not punching, kicking or reeling, and not blending on the base layer.</summary>
    public void ThisEnemyState() => Turns.UpdateFree();

    /// <summary>
    /// Turn-taking: every enemy of the search whose AI runs must be free (the one asking is free
    /// whenever it could strike), and the player must be neither blending on the attack layer nor in
    /// one of his attack or hit states. An enemy standing by with its AI off is not waited for.
    /// </summary>
    public static bool checkForOtherEnemies(List<SceneObject> enemies) => TurnTaking.OthersFree(enemies);

    /// <summary>Starts one blow when the enemy stands idle and no attack wait runs.</summary>
    public void Attack() => Series.Attack();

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
    public IEnumerator SetWaitFalse(float time) => Series.Wait(time);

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
