using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The orbit camera behind the fighter. It looks at a point <see cref="height"/> above the target's
/// origin (the chest), <see cref="sideOffset"/> to its right (over the shoulder), from
/// <see cref="distance"/> away at the orbit's yaw and pitch; the defaults put it about 4.5 m
/// behind and 2 m above the feet. The look axes turn the orbit (<see cref="RotateCamera"/>), the
/// scroll axis zooms within limits (<see cref="Zoom"/>).
///
/// A <see cref="LockOn"/> on the same object turns the yaw so its target stands beside the
/// fighter, unless a look turn came within <see cref="manualLookHold"/> seconds. When two or more
/// of the lock-on's tag are within <see cref="crowdRange"/>, the camera rises and pulls back until
/// the fighter and the <see cref="crowdSize"/> nearest are in view. When the last one to lock on
/// to is gone, the yaw eases round behind where the fighter runs next, once; or, when the game
/// names the way on (<see cref="TurnTowards"/>), round to look from the fighter towards it.
///
/// Only large static colliders pull the camera in (never inside a building); fighters, moving
/// bodies and small props between the camera and the fighter are faded instead. It moves in the
/// after-frame step, following the target smoothly.
///
/// The engine's camera is <see cref="Find"/>: the live one created last, enabled or not. The
/// <see cref="Camera"/> (field of view 55°, far clip plane) and <see cref="AudioListener"/> on the
/// same object are added when missing.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    const float TeleportSpeed = 25f; // faster than any run: the fighter was put somewhere
    const float StillGrace = 0.15f; // seconds without moving that end a run
    const float RunSmoothing = 4f; // per second: how fast the smoothed run direction takes up a new one

    bool _snap = true;
    bool _wasLocked, _recentre;
    float _runHeading, _steadyFor, _swung, _stillFor;
    bool _running;
    Vector3? _wayOn;
    Vector3 _lookPoint;
    Vector3 _lastTargetPosition;
    double _lastManualLook = double.NegativeInfinity;
    float _crowdDistance, _crowdPitch;
    CameraObstacles? _obstacles;
    readonly List<Vector3> _framed = new();
    readonly List<(float Distance, Transform Who)> _near = new();
    readonly List<SceneObject> _tagged = new();

    public Transform? target;

    /// <summary>Height of the look point above the target's origin.</summary>
    public float height = 1.3f;

    /// <summary>How far right of the target the camera looks (over the shoulder, so the target does not hide what it faces).</summary>
    public float sideOffset;

    /// <summary>Distance from the look point to the camera, before obstacles.</summary>
    public float distance = 4.55f;
    public float minDistance = 1.5f;
    public float maxDistance = 8f;

    /// <summary>Metres of zoom per unit of the scroll axis.</summary>
    public float zoomSpeed = 10f;

    /// <summary>Degrees of turn per unit of the look axes.</summary>
    public float xMouseSensitivity = 3f;
    public float yMouseSensitivity = 3f;

    public float defaultPitch = 9f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 60f;

    /// <summary>Follow rate of the look point and of the camera easing out after an obstacle (per second).</summary>
    public float smoothFollow = 10f;

    /// <summary>How far the lens keeps from a wall.</summary>
    public float clipRadius = 0.25f;

    /// <summary>Layers whose large static colliders pull the camera in.</summary>
    public int obstacleLayers = PhysicsWorld.AllLayers;

    /// <summary>A static collider pulls the camera in only when at least this tall and, on its wider side, this wide.</summary>
    public float pullInMinHeight = 2.5f;
    public float pullInMinWidth = 0.8f;

    /// <summary>Layers of what is faded when it stands between the camera and the fighter, and the alpha it gets.</summary>
    public int fadeLayers = PhysicsWorld.AllLayers;
    public float fadeAlpha = 0.3f;

    /// <summary>What the line of sight meets this near its end stands beside the fighter, where the view is aimed (the enemy it fights), and is not faded.</summary>
    public float fadeClearance = 0.5f;

    /// <summary>A fade volume this near the lens fades too, in the way of the line of sight or not.</summary>
    public float fadeNearRadius = 1.5f;

    /// <summary>Seconds a look turn keeps the lock-on and the follow from turning the camera.</summary>
    public float manualLookHold = 2.5f;

    /// <summary>How fast the yaw eases behind the fighter running on after a fight (per second).</summary>
    public float followTurnRate = 1.5f;

    /// <summary>Ground speed above which the fighter counts as on the move, and the widest angle off the view it follows.</summary>
    public float followMinSpeed = 1f;
    public float followMaxAngle = 80f;

    /// <summary>
    /// What keeps the follow calm: it turns at most <see cref="followTurnSpeed"/> degrees a second, only
    /// after the run has kept near its smoothed direction (within <see cref="followSteadyAngle"/>) for
    /// <see cref="followSteadyTime"/> seconds, leaves a run within <see cref="followDeadZone"/> of the
    /// view alone, and turns no more than <see cref="followMaxSwing"/> degrees in all, so a fighter who
    /// turns with the camera never drags it round.
    /// </summary>
    public float followTurnSpeed = 30f;
    public float followSteadyAngle = 12f;
    public float followSteadyTime = 0.4f;
    public float followDeadZone = 8f;
    public float followMaxSwing = 60f;

    /// <summary>The crowd the camera keeps in frame: how near, how many, and how fast it adjusts (per second).</summary>
    public float crowdRange = 7f;
    public int crowdSize = 3;
    public float crowdRate = 2.5f;

    /// <summary>Width over height of the view the framing assumes.</summary>
    public float aspect = 16f / 9f;

    /// <summary>Orbit angles in degrees: yaw about the vertical, pitch down from level.</summary>
    public float yaw;
    public float pitch;

    /// <summary>Distance the camera is at now, after obstacles.</summary>
    public float currentDistance { get; private set; }

    /// <summary>The rise and pull-back the crowd asks for now.</summary>
    public float crowdDistance => _crowdDistance;
    public float crowdPitch => _crowdPitch;

    /// <summary>True while a recent look turn holds the automatic turns back.</summary>
    public bool ManualLookActive => Time.UnscaledTime - _lastManualLook < manualLookHold;

    /// <summary>What is faded now because it stands in the view.</summary>
    public IReadOnlyCollection<SceneObject> FadedObstacles => Obstacles.Faded;

    CameraObstacles Obstacles => _obstacles ??= new CameraObstacles(this);

    public Rendering.Camera Camera { get; private set; } = null!;
    public AudioListener AudioListener { get; private set; } = null!;

    /// <summary>The engine's third-person camera, or null when there is none.</summary>
    public static ThirdPersonCamera? Find(GameEngine engine) => engine.GetSystem<ThirdPersonCameraRegistry>()?.Instance;

    protected override void OnCreate()
    {
        Engine.GetOrAddSystem<ThirdPersonCameraRegistry>().Register(this);
        Camera = GetComponent<Rendering.Camera>() ?? AddCamera();
        AudioListener = GetComponent<AudioListener>() ?? SceneObject.AddComponent<AudioListener>();
        yaw = Transform.EulerAngles.Y;
        pitch = defaultPitch;
        currentDistance = distance;
    }

    Rendering.Camera AddCamera()
    {
        var c = SceneObject.AddComponent<Rendering.Camera>();
        c.FieldOfView = 55f;
        return c;
    }

    protected override void OnDestroyed() => Engine.GetSystem<ThirdPersonCameraRegistry>()?.Unregister(this);

    /// <summary>Follows a new target, starting behind it without easing.</summary>
    public void SetTarget(Transform? newTarget)
    {
        target = newTarget;
        _wayOn = null;
        if (newTarget is null) return;
        yaw = newTarget.EulerAngles.Y;
        _lastTargetPosition = newTarget.Position;
        _snap = true;
    }

    /// <summary>Turns the orbit: x adds yaw, y (positive up) lowers the pitch, within the limits.</summary>
    public void RotateCamera(float x, float y)
    {
        if (x != 0f || y != 0f) _lastManualLook = Time.UnscaledTime;
        yaw = WrapAngle(yaw + x * xMouseSensitivity);
        pitch = Math.Clamp(pitch - y * yMouseSensitivity, yMinLimit, yMaxLimit);
    }

    /// <summary>
    /// Eases the yaw round until the camera looks from the fighter towards <paramref name="point"/>
    /// (the way on after a fight), in place of following where the fighter runs. A look turn or a
    /// new lock-on target ends it.
    /// </summary>
    public void TurnTowards(Vector3 point) => _wayOn = point;

    /// <summary>True while the camera is turning towards a way on it was given.</summary>
    public bool TurningTowardsWayOn => _wayOn is not null;

    /// <summary>Zooms in for a positive scroll value, out for a negative one, within the limits.</summary>
    public void Zoom(float scroll)
    {
        if (scroll == 0f) return;
        distance = Math.Clamp(distance - scroll * zoomSpeed, minDistance, maxDistance);
    }

    protected override void OnAfterFrame() => UpdateCamera(Time.DeltaTime);

    protected override void OnDisable() => Obstacles.RestoreAll();

    /// <summary>Places the camera for this frame.</summary>
    public void UpdateCamera(float dt)
    {
        if (target is null || !target.SceneObject.IsAlive) return;
        var moved = MathUtil.Flat(target.Position - _lastTargetPosition);
        _lastTargetPosition = target.Position;
        bool locked = FollowLockOn(dt);
        if (_wasLocked && !locked) StartRecentre(); // the fight here is over
        _wasLocked = locked;
        if (locked) _wayOn = null;
        else if (!_snap && _wayOn is { } wayOn) TurnToWayOn(dt, wayOn);
        else if (!_snap) FollowHeading(dt, moved);

        var focus = target.Position + Vector3.UnitY * height + Right(yaw) * sideOffset;
        float follow = 1f - MathF.Exp(-smoothFollow * MathF.Max(dt, 0f));
        _lookPoint = _snap ? focus : StableMath.Lerp(_lookPoint, focus, follow);
        FrameCrowd(dt);

        float wantedDistance = Math.Clamp(distance + _crowdDistance, minDistance, maxDistance + CrowdFraming.Steps * CrowdFraming.DistanceStep);
        var rotation = MathUtil.Euler(Math.Clamp(pitch + _crowdPitch, yMinLimit, yMaxLimit), yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float free = Obstacles.FreeDistance(_lookPoint, back, wantedDistance);
        if (_snap || free < currentDistance) currentDistance = free;
        else currentDistance += (free - currentDistance) * follow;
        _snap = false;

        var position = _lookPoint + back * currentDistance;
        Transform.SetPositionAndRotation(position, rotation);
        Obstacles.FadeBetween(position, _lookPoint);
    }

    static Vector3 Right(float yawDegrees) => Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, yawDegrees, 0f));

    /// <summary>The widest turn off the line to the target that puts it beside the fighter (at punching range).</summary>
    public float besideMaxAngle = 35f;

    // The yaw left of the line fighter-target at which the target stands on the shoulder's line of sight,
    // never more than besideMaxAngle (a target nearer than the shoulder offset cannot be put there).
    float BesideAngle(Transform lockTarget)
    {
        if (target is null || sideOffset <= 0f) return 0f;
        float r = Vector3.Distance(MathUtil.Flat(lockTarget.Position), MathUtil.Flat(target.Position));
        float most = MathF.Sin(besideMaxAngle * MathUtil.Deg2Rad);
        return MathF.Asin(r > 1e-3f ? MathF.Min(sideOffset / r, most) : most) * MathUtil.Rad2Deg;
    }

    // Turns so the lock-on's target stands beside the fighter; true while there is one.
    bool FollowLockOn(float dt)
    {
        var lockOn = GetComponent<LockOn>();
        if (lockOn is null || !lockOn.IsActiveAndEnabled || target is null) return false;
        lockOn.UpdateTarget(target.Position);
        if (lockOn.WantedYaw(target.Position) is not { } toTarget) return false;
        if (ManualLookActive) return true;
        float wanted = toTarget - BesideAngle(lockOn.CurrentTarget!);
        float delta = WrapAngle(wanted - yaw);
        float step = lockOn.turnSpeed * dt;
        yaw = WrapAngle(yaw + Math.Clamp(delta, -step, step));
        return true;
    }

    // Turns towards the way on, fighter moving or not, until the view is there or the player turns it;
    // the heading follow stays off, so the fighter's own turn never drags the view further round.
    void TurnToWayOn(float dt, Vector3 wayOn)
    {
        _recentre = false;
        var to = MathUtil.Flat(wayOn - target!.Position);
        if (ManualLookActive || to.LengthSquared() < 0.25f)
        {
            _wayOn = null;
            return;
        }
        float heading = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float delta = WrapAngle(heading - yaw);
        if (MathF.Abs(delta) < 2f) _wayOn = null;
        yaw = WrapAngle(yaw + delta * (1f - MathF.Exp(-followTurnRate * dt)));
    }

    void StartRecentre()
    {
        _recentre = true;
        _steadyFor = 0f;
        _swung = 0f;
        _running = false;
    }

    // After a fight, once the fighter runs one way for a moment, the camera eases round behind that
    // way, until it is there, has turned its most, or the player turns it; a run straight sideways or
    // back at the camera waits, and a new direction starts the wait again.
    void FollowHeading(float dt, Vector3 moved)
    {
        if (!_recentre) return;
        if (ManualLookActive)
        {
            _recentre = false;
            return;
        }
        float groundSpeed = dt > 0f ? moved.Length() / dt : 0f;
        if (groundSpeed < followMinSpeed || groundSpeed > TeleportSpeed)
        {
            // A frame between two physics steps moves nothing; only a real stop ends the run.
            _stillFor += dt;
            if (_stillFor > StillGrace || groundSpeed > TeleportSpeed)
            {
                _steadyFor = 0f;
                _running = false;
            }
            return;
        }
        _stillFor = 0f;
        // The run's direction, smoothed: a run that keeps near it is steady, a turn or a zig-zag is not.
        float heading = MathF.Atan2(moved.X, moved.Z) * MathUtil.Rad2Deg;
        if (!_running) _runHeading = heading;
        _running = true;
        _runHeading = WrapAngle(_runHeading + WrapAngle(heading - _runHeading) * (1f - MathF.Exp(-RunSmoothing * dt)));
        _steadyFor = MathF.Abs(WrapAngle(heading - _runHeading)) > followSteadyAngle ? 0f : _steadyFor + dt;
        if (_steadyFor < followSteadyTime) return;
        float delta = WrapAngle(_runHeading - yaw);
        if (MathF.Abs(delta) > followMaxAngle) return;
        float room = followMaxSwing - _swung;
        if (MathF.Abs(delta) <= followDeadZone || room <= 0f)
        {
            _recentre = false;
            return;
        }
        float step = MathF.Min(followTurnSpeed * dt, room);
        float turn = Math.Clamp(delta * (1f - MathF.Exp(-followTurnRate * dt)), -step, step);
        yaw = WrapAngle(yaw + turn);
        _swung += MathF.Abs(turn);
    }

    // With two or more of the lock-on's tag near, rise and pull back to keep the fighter and the nearest in view.
    void FrameCrowd(float dt)
    {
        float wantDistance = 0f, wantPitch = 0f;
        var lockOn = GetComponent<LockOn>();
        if (target is not null && lockOn is not null && lockOn.IsActiveAndEnabled && lockOn.autoTargetTag is { } tag)
        {
            _near.Clear();
            foreach (var o in Engine.FindObjectsWithTag(tag, _tagged))
            {
                float d = Vector3.Distance(MathUtil.Flat(o.Transform.Position), MathUtil.Flat(target.Position));
                if (d <= crowdRange) _near.Add((d, o.Transform));
            }
            if (_near.Count >= 2)
            {
                _near.Sort((a, b) => a.Distance.CompareTo(b.Distance));
                _framed.Clear();
                _framed.Add(target.Position + Vector3.UnitY * height);
                for (int i = 0; i < Math.Min(crowdSize, _near.Count); i++)
                {
                    var p = _near[i].Who.Position;
                    _framed.Add(p + Vector3.UnitY * 0.3f);
                    _framed.Add(p + Vector3.UnitY * 1.7f);
                }
                (wantDistance, wantPitch) = CrowdFraming.Needed(_lookPoint, yaw, pitch, distance, yMaxLimit, _framed, Camera.FieldOfView, aspect);
            }
        }
        float k = _snap ? 1f : 1f - MathF.Exp(-crowdRate * MathF.Max(dt, 0f));
        _crowdDistance += (wantDistance - _crowdDistance) * k;
        _crowdPitch += (wantPitch - _crowdPitch) * k;
    }

    static float WrapAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
