using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The orbit camera behind the fighter. It looks at a point <see cref="height"/> above the target's
/// origin (the chest) from <see cref="distance"/> away at the orbit's yaw and pitch; the defaults
/// put it about 4.5 m behind and 2 m above the feet. The look axes turn the orbit
/// (<see cref="RotateCamera"/>), the scroll axis zooms within limits (<see cref="Zoom"/>), a
/// <see cref="LockOn"/> on the same object turns the yaw towards its target. Static colliders
/// between the look point and the wanted place pull the camera in. It moves in the after-frame
/// step, following the target smoothly.
///
/// The engine's camera is <see cref="Find"/>: the live one created last, enabled or not. The
/// <see cref="Camera"/> (field of view 55°, far clip plane) and <see cref="AudioListener"/> on the
/// same object are added when missing.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    const int MaxObstacleSkips = 8;

    bool _snap = true;
    Vector3 _lookPoint;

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
    public int obstacleLayers = PhysicsWorld.AllLayers;

    /// <summary>Orbit angles in degrees: yaw about the vertical, pitch down from level.</summary>
    public float yaw;
    public float pitch;

    /// <summary>Distance the camera is at now, after obstacles.</summary>
    public float currentDistance { get; private set; }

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
        if (newTarget is null) return;
        yaw = newTarget.EulerAngles.Y;
        _snap = true;
    }

    /// <summary>Turns the orbit: x adds yaw, y (positive up) lowers the pitch, within the limits.</summary>
    public void RotateCamera(float x, float y)
    {
        yaw = WrapAngle(yaw + x * xMouseSensitivity);
        pitch = Math.Clamp(pitch - y * yMouseSensitivity, yMinLimit, yMaxLimit);
    }

    /// <summary>Zooms in for a positive scroll value, out for a negative one, within the limits.</summary>
    public void Zoom(float scroll)
    {
        if (scroll == 0f) return;
        distance = Math.Clamp(distance - scroll * zoomSpeed, minDistance, maxDistance);
    }

    protected override void OnAfterFrame() => UpdateCamera(Time.DeltaTime);

    /// <summary>Places the camera for this frame.</summary>
    public void UpdateCamera(float dt)
    {
        if (target is null || !target.SceneObject.IsAlive) return;
        var focus = target.Position + Vector3.UnitY * height + Vector3.Transform(Vector3.UnitX, MathUtil.Euler(0f, yaw, 0f)) * sideOffset;
        FollowLockOn(dt);

        float follow = 1f - MathF.Exp(-smoothFollow * MathF.Max(dt, 0f));
        _lookPoint = _snap ? focus : StableMath.Lerp(_lookPoint, focus, follow);

        var rotation = MathUtil.Euler(pitch, yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float free = FreeDistance(_lookPoint, back, distance);
        if (_snap || free < currentDistance) currentDistance = free;
        else currentDistance += (free - currentDistance) * follow;
        _snap = false;

        Transform.SetPositionAndRotation(_lookPoint + back * currentDistance, rotation);
    }

    void FollowLockOn(float dt)
    {
        var lockOn = GetComponent<LockOn>();
        if (lockOn is null || !lockOn.IsActiveAndEnabled || target is null) return;
        lockOn.UpdateTarget(target.Position);
        if (lockOn.WantedYaw(target.Position) is not { } wanted) return;
        float delta = WrapAngle(wanted - yaw);
        float step = lockOn.turnSpeed * dt;
        yaw = WrapAngle(yaw + Math.Clamp(delta, -step, step));
    }

    // How far the camera can go from the look point before a static collider, keeping clipRadius
    // from it; rays along the centre and four edges of the lens.
    float FreeDistance(Vector3 from, Vector3 back, float wanted)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, back).LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, back));
        var up = Vector3.Cross(back, right);
        float free = wanted;
        ReadOnlySpan<Vector2> offsets = [new(0f, 0f), new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];
        foreach (var o in offsets)
        {
            var origin = from + (right * o.X + up * o.Y) * clipRadius;
            float hit = FirstStaticHit(origin, back, wanted + clipRadius);
            free = MathF.Min(free, hit - clipRadius);
        }
        return MathF.Max(free, MathF.Min(wanted, 0.3f));
    }

    float FirstStaticHit(Vector3 origin, Vector3 dir, float reach)
    {
        var world = Engine.GetOrAddSystem<PhysicsWorld>();
        float travelled = 0f;
        for (int i = 0; i < MaxObstacleSkips; i++)
        {
            if (!world.Raycast(origin + dir * travelled, dir, out var hit, reach - travelled, obstacleLayers)) return reach;
            bool skip = hit.collider.attachedRigidbody is not null || (target is not null && hit.transform.IsChildOf(target));
            if (!skip) return travelled + hit.distance;
            travelled += hit.distance + 0.01f;
            if (travelled >= reach) return reach;
        }
        return reach;
    }

    static float WrapAngle(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a <= -180f) a += 360f;
        return a;
    }
}
