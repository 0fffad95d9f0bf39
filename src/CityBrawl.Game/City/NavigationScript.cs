using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.City;

/// <summary>
/// Drives a traffic car along its route: forwards to the last point, back to the first, and so on,
/// aiming for the next point once within 5 m of the current one. A fighter (the player or an enemy)
/// in the car's zone stops it, with one horn per 5 s; it drives on at <see cref="speed"/> once the
/// last fighter has left the zone. It also waits while the way ahead runs into the fight.
/// </summary>
public sealed class NavigationScript : Behaviour
{
    public const float NextPointReach = 5f;
    public const float HornRest = 5f;

    /// <summary>How far ahead of the car the way must be clear of the fight.</summary>
    public const float LookAhead = 9f;

    public List<Transform> checkPoints = new();
    public int cpCounter;
    public NavAgent? agent;
    public bool oneTime;
    public int speed = 7;
    public bool reach_0 = true;
    public AudioSource? audioSource;

    /// <summary>The fight to keep out of (none: no such care).</summary>
    public FightArea? fightArea;

    /// <summary>Slower than this (metres a second) the car counts as standing.</summary>
    public const float StandingSpeed = 0.5f;

    readonly List<SceneObject> _inZone = new();
    bool _heldByFight;
    Vector3 _lastPosition;
    bool _placed;

    /// <summary>Seconds the car has stood still (stopped, or queued behind one that is).</summary>
    public float StandingFor { get; private set; }

    /// <summary>Fighters in the zone now.</summary>
    public int FightersInZone => _inZone.Count;

    public bool Stopped => _inZone.Count > 0 || _heldByFight;

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        agent = GetComponent<NavAgent>();
        reach_0 = true;
        cpCounter = 0;
    }

    protected override void OnFrame()
    {
        checkNextPoint();
        KeepOutOfFight();
        TimeStanding();
    }

    void TimeStanding()
    {
        float dt = Time.DeltaTime;
        var p = Transform.Position;
        bool moving = _placed && dt > 0f && Vector3.Distance(p, _lastPosition) > StandingSpeed * dt;
        StandingFor = moving || !_placed ? 0f : StandingFor + dt;
        _lastPosition = p;
        _placed = true;
    }

    public void checkNextPoint()
    {
        int n = checkPoints.Count;
        if (n == 0 || agent == null) return;
        if (cpCounter == 0) reach_0 = true;
        else if (cpCounter == n - 1) reach_0 = false;
        float remaining = agent.remainingDistance;
        if (remaining < NextPointReach && reach_0 && cpCounter < n - 1)
        {
            cpCounter = Math.Min(cpCounter + 1, n - 1);
            agent.SetDestination(checkPoints[cpCounter].Position);
        }
        else if (remaining < NextPointReach)
        {
            cpCounter = Math.Max(cpCounter - 1, 0);
            agent.SetDestination(checkPoints[cpCounter].Position);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (!IsFighter(o) || agent == null) return;
        if (!_inZone.Contains(o)) _inZone.Add(o);
        agent.speed = 0f;
        if (oneTime) return;
        oneTime = true;
        var gm = GameManager.instance;
        if (audioSource != null && gm != null && gm.HornSound is { } horn) audioSource.PlayOneShot(horn);
        Invoke(nameof(OneTime), HornRest);
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inZone.Remove(other.SceneObject);
        DriveOnWhenClear();
    }

    public void OneTime() => oneTime = false;

    static bool IsFighter(SceneObject o) => o.CompareTag("Player") || o.CompareTag("Enemy");

    /// <summary>Drives on at <see cref="speed"/> when no fighter is in the zone and the way is clear of the fight.</summary>
    void DriveOnWhenClear()
    {
        if (agent != null && !Stopped) agent.speed = speed;
    }

    void KeepOutOfFight()
    {
        if (agent == null) return;
        // A fighter destroyed or switched off inside the zone never leaves it.
        if (_inZone.Count > 0 && _inZone.RemoveAll(o => o == null || !o.ActiveInHierarchy) > 0) DriveOnWhenClear();
        bool held = fightArea != null && (fightArea.Contains(Transform.Position) || fightArea.Contains(Transform.Position + Transform.Forward * LookAhead));
        if (held == _heldByFight) return;
        _heldByFight = held;
        if (held) agent.speed = 0f;
        else DriveOnWhenClear();
    }
}
