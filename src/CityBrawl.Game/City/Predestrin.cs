using System.Collections;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Game.City;

/// <summary>
/// A pedestrian walking a loop of waypoints (the children of <see cref="pathParent"/>): it walks to
/// one, pauses there (<see cref="waitType"/>, <see cref="waitTime"/>), then walks on to the next,
/// back to the first after the last. It counts as arrived within <see cref="ArrivalReach"/> of the
/// end of its path, or when others hold it short of it. It waits while its way runs into the fight,
/// and skips waypoints inside it.
/// </summary>
public sealed class Predestrin : Behaviour
{
    public const string WalkParameter = "walk";
    public const float ArrivalReach = 0.05f;
    public const float PathSettle = 0.1f;
    public const int RareEvery = 3;

    /// <summary>A walker held this many times in a row short of its waypoint takes where it stands as the waypoint.</summary>
    public const int StuckArrival = 3;

    /// <summary>How far ahead the way must be clear of the fight.</summary>
    public const float LookAhead = 2.5f;

    static readonly float[] Pauses = [2f, 5f, 10f];

    public Transform? pathParent;
    public WaitType waitType = WaitType.Often;
    public WaitTime waitTime = WaitTime.Less;
    public float waittime;
    public Animator? animator;
    public NavAgent? agent;
    public bool isWaiting;
    public int index;

    /// <summary>The fight to keep out of (none: no such care).</summary>
    public FightArea? fightArea;

    bool _heldByFight;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        StartUPSettings();
    }

    public void StartUPSettings() => waittime = Pauses[Math.Clamp((int)waitTime, 0, Pauses.Length - 1)];

    protected override void OnFrame()
    {
        if (agent == null) return;
        if (!isWaiting && Arrived(agent))
        {
            isWaiting = true;
            if (PausesAt(index))
            {
                agent.isStopped = true;
                SetWalk(false);
                StartSequence(SelectDestination());
            }
            else StartSequence(WalkOn(0f));
        }
        KeepOutOfFight(agent);
    }

    static bool Arrived(NavAgent agent) => agent.remainingDistance <= ArrivalReach || agent.stuckCount >= StuckArrival;

    bool PausesAt(int waypoint) => waitType switch
    {
        WaitType.Often => true,
        WaitType.Rear => waypoint % RareEvery == 0,
        _ => false,
    };

    /// <summary>The pause, then the next waypoint.</summary>
    public IEnumerator SelectDestination() => WalkOn(waittime);

    IEnumerator WalkOn(float pause)
    {
        if (pause > 0f) yield return new WaitSeconds(pause);
        SetWalk(!_heldByFight);
        index = NextWaypoint(index);
        if (agent != null && pathParent is { } path && path.ChildCount > 0)
        {
            agent.SetDestination(path.GetChild(index).Position);
            agent.isStopped = _heldByFight;
        }
        yield return new WaitSeconds(PathSettle);
        isWaiting = false;
    }

    /// <summary>The waypoint after <paramref name="from"/>, wrapping round, passing over those in the fight.</summary>
    int NextWaypoint(int from)
    {
        int count = pathParent is { } path ? path.ChildCount : 0;
        if (count == 0) return 0;
        int next = from;
        for (int tries = 0; tries < count; tries++)
        {
            next++;
            if (next >= count) next = 0;
            if (fightArea == null || !fightArea.Contains(pathParent!.GetChild(next).Position)) return next;
        }
        return next;
    }

    void KeepOutOfFight(NavAgent agent)
    {
        bool held = fightArea != null && (fightArea.Contains(Transform.Position + Transform.Forward * LookAhead));
        if (held == _heldByFight) return;
        _heldByFight = held;
        if (isWaiting && agent.isStopped && !held) return; // a pause runs: it ends it
        agent.isStopped = held;
        SetWalk(!held);
    }

    void SetWalk(bool walking)
    {
        if (animator != null) animator.SetBool(WalkParameter, walking);
    }
}
