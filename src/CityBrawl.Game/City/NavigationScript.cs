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
/// last fighter has left the zone. It also waits while the way ahead runs into the fight, and drives
/// on out of the fight when it finds itself inside it with nobody in its zone.
/// Each way it drives on the lane heading that way: the route's own points, or their twins on the
/// other lane (<see cref="otherLane"/>). It turns round (at a route end, or where the route crosses
/// to the other lane) only where no camera sees it, and then at once; seen, it drives on straight
/// along its lane until it is out of view (at most <see cref="DriveOnLimit"/>), so it never stands in view.
/// </summary>
public sealed class NavigationScript : Behaviour
{
    public const float NextPointReach = 5f;
    public const float HornRest = 5f;

    /// <summary>How far ahead of the car the way must be clear of the fight.</summary>
    public const float LookAhead = 9f;

    public List<Transform> checkPoints = new();

    /// <summary>The point beside each route point on the lane running the other way (empty: none).</summary>
    public List<Transform> otherLane = new();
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

    /// <summary>How far past its turning point a car seen there drives on before it turns round all the same.</summary>
    public const float DriveOnLimit = 40f;

    /// <summary>Two points whose headings meet at a wider angle than this (their dot below it) make a turn round.</summary>
    const float TurnDot = -0.5f;

    readonly List<SceneObject> _inZone = new();
    bool _heldByFight;
    bool _drivingOn;
    bool _legStarted;
    bool _outward;
    bool _onOtherLane;
    DrawnInView? _view;
    Vector3 _lastPosition;
    bool _placed;

    /// <summary>Seconds the car has stood still (stopped, or queued behind one that is).</summary>
    public float StandingFor { get; private set; }

    /// <summary>Fighters in the zone now.</summary>
    public int FightersInZone => _inZone.Count;

    public bool Stopped => _inZone.Count > 0 || _heldByFight;

    /// <summary>Going on straight past where it should turn round, until no camera sees it.</summary>
    public bool DrivesOn => _drivingOn;

    /// <summary>The points it drives now: the route's, or their twins on the other lane.</summary>
    public List<Transform> Route => _onOtherLane ? otherLane : checkPoints;

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        agent = GetComponent<NavAgent>();
        _view = GetComponent<DrawnInView>();
        reach_0 = true;
        cpCounter = 0;
    }

    /// <summary>How fast (metres a second, each second) a car brakes for a fighter in its zone: from 7 m/s it stands within 2 m.</summary>
    public const float FighterBraking = 14f;

    protected override void OnFrame()
    {
        checkNextPoint();
        KeepOutOfFight();
        BrakeForFighters();
        TimeStanding();
    }

    /// <summary>The agent's own slowing (its acceleration) would carry the car metres into the fighter it stops for.</summary>
    void BrakeForFighters()
    {
        if (_inZone.Count == 0 || agent == null) return;
        var v = agent.velocity;
        float now = v.Length();
        if (now <= 0f) return;
        float slower = MathF.Max(0f, now - FighterBraking * Time.DeltaTime);
        agent.velocity = v * (slower / now);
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
        if (remaining >= NextPointReach) return;
        bool outward = reach_0 && cpCounter < n - 1;
        int next = outward ? Math.Min(cpCounter + 1, n - 1) : Math.Max(cpCounter - 1, 0);
        if (!_legStarted)
        {
            StartLeg(outward);
            _legStarted = true;
        }
        else if (outward != _outward || TurnsRound(cpCounter, next))
        {
            var past = Flat(Transform.Position - Route[cpCounter].Position);
            if (Seen() && past.Length() < DriveOnLimit)
            {
                DriveOn();
                return;
            }
            if (outward != _outward) StartLeg(outward);
            else PlaceAt(next, next + (outward ? 1 : -1));
            // Driven on past the point, it comes back on the other lane level with where it went out of view.
            if (_drivingOn && !agent.Warp(Transform.Position + past)) Transform.Position += past;
            _drivingOn = false;
        }
        cpCounter = next;
        agent.SetDestination(Route[cpCounter].Position);
    }

    bool Seen() => _view != null && _view.InView();

    /// <summary>Seen where it should turn round, it keeps going straight along its lane until no camera sees it.</summary>
    void DriveOn()
    {
        _drivingOn = true;
        var ahead = LaneHeading();
        if (ahead.LengthSquared() < 1e-6f) return;
        agent!.SetDestination(Transform.Position + Vector3.Normalize(ahead) * (NextPointReach * 2f));
    }

    /// <summary>The way its lane runs into the point it drives to now (its own heading if that cannot be told).</summary>
    Vector3 LaneHeading()
    {
        var route = Route;
        int from = cpCounter + (_outward ? -1 : 1);
        if (from >= 0 && from < route.Count && route[from] != null && route[cpCounter] != null)
        {
            var way = Flat(route[cpCounter].Position - route[from].Position);
            if (way.LengthSquared() > 1e-4f) return way;
        }
        return Flat(Transform.Forward);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>From point <paramref name="from"/> to <paramref name="to"/> the way doubles back (the route crossing to the other lane).</summary>
    bool TurnsRound(int from, int to)
    {
        var route = Route;
        if (from == to || route[from] == null || route[to] == null) return false;
        return Vector3.Dot(route[from].Forward, route[to].Forward) < TurnDot;
    }

    /// <summary>Picks the lane that heads the way of the leg starting now; a car not on it moves there, facing along it.</summary>
    void StartLeg(bool outward)
    {
        _outward = outward;
        if (otherLane.Count == checkPoints.Count) _onOtherLane = Agreement(otherLane, outward) > Agreement(checkPoints, outward);
        PlaceAt(cpCounter, cpCounter + (outward ? 1 : -1));
    }

    /// <summary>How well the points' headings follow the way they are driven on a leg.</summary>
    static float Agreement(List<Transform> points, bool outward)
    {
        float sum = 0f;
        for (int k = 1; k < points.Count; k++)
        {
            if (points[k - 1] == null || points[k] == null) continue;
            var way = points[k].Position - points[k - 1].Position;
            if (!outward) way = -way;
            sum += Vector3.Dot(outward ? points[k - 1].Forward : points[k].Forward, way);
        }
        return sum;
    }

    /// <summary>Sets the car down on point <paramref name="at"/> of its lane at once, facing on towards <paramref name="towards"/> (along the point's heading where that way runs across the road).</summary>
    void PlaceAt(int at, int towards)
    {
        var route = Route;
        if (at < 0 || at >= route.Count || route[at] == null) return;
        var p = route[at].Position;
        var here = Transform.Position;
        var spot = new Vector3(p.X, here.Y, p.Z);
        if (!agent!.Warp(spot)) Transform.Position = spot;
        agent.velocity = Vector3.Zero;
        var heading = route[at].Forward;
        if (towards >= 0 && towards < route.Count && route[towards] != null)
        {
            var way = route[towards].Position - p;
            way.Y = 0f;
            if (way.LengthSquared() > 1e-4f && MathF.Abs(Vector3.Dot(Vector3.Normalize(way), heading)) > 0.5f) heading = way;
        }
        heading.Y = 0f;
        if (heading.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(heading));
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
        // Anyone else passing through leaves the car's speed alone; a fighter re-tagged inside still counts.
        var o = other.SceneObject;
        if (!_inZone.Remove(o) && !IsFighter(o)) return;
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
        // Outside, it waits short of the fight; inside (the fight came to it, or moved on), it drives out.
        bool held = fightArea != null && !fightArea.Contains(Transform.Position) && fightArea.Contains(Transform.Position + Transform.Forward * LookAhead);
        if (held == _heldByFight) return;
        _heldByFight = held;
        if (held) agent.speed = 0f;
        else DriveOnWhenClear();
    }
}
