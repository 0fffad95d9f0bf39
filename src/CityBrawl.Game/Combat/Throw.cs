using System.Collections;
using System.Globalization;
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Game.Combat;

/// <summary>
/// A thrown object on a parabola: 1.5 s after the scene starts, <see cref="Projectile"/> leaves
/// this object's place at <see cref="firingAngle"/> with the speed that brings it back to its
/// launch height at <see cref="Target"/>'s distance, and keeps falling as long again.
/// </summary>
public sealed class Throw : Behaviour
{
    public const float StartDelay = 1.5f, StepSeconds = 0.016f;
    const float DegreesToRadians = 0.017453292f;

    public Transform? Target;
    public float firingAngle = 45f;
    public float gravity = 9.8f;
    public bool direction = true;
    public Transform? Projectile;

    /// <summary>The launch for a distance: horizontal and vertical speed, and the time to come back to the launch height.</summary>
    public static (float Vx, float Vy, float FlightTime) Launch(float distance, float angleDegrees, float gravity)
    {
        float a = angleDegrees * DegreesToRadians;
        float v2 = distance / (MathF.Sin(2f * a) / gravity);
        float vx = MathF.Sqrt(v2) * MathF.Cos(a);
        float vy = MathF.Sqrt(v2) * MathF.Sin(a);
        return (vx, vy, distance / vx);
    }

    protected override void OnStart() => StartSequence(SimulateProjectile());

    public void Initialize(float speed, float size) { }

    public IEnumerator SimulateProjectile()
    {
        yield return new WaitSeconds(StartDelay);
        if (Missing(Projectile) || Missing(Target)) yield break;
        var projectile = Projectile!;
        var target = Target!;
        projectile.Position = Transform.Position;
        float d = Vector3.Distance(projectile.Position, target.Position);
        if (target.Position.X > projectile.Position.X) direction = false;
        var (vx, vy, flightTime) = Launch(d, firingAngle, gravity);
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"VX: {vx}+VY: {vy}"));

        var look = MathUtil.LookRotation(target.Position - projectile.Position);
        projectile.Rotation = Quaternion.Normalize(new Quaternion(look.X, 0f, look.Z, look.W));

        float elapsed = 0f;
        while (elapsed < 2f * flightTime)
        {
            if (Missing(projectile)) yield break;
            float dt = Time.DeltaTime;
            projectile.Translate(new Vector3(direction ? -vx * dt : vx * dt, (vy - gravity * elapsed) * dt, 0f));
            elapsed += dt;
            yield return new WaitSeconds(StepSeconds);
        }
    }

    static bool Missing(Transform? t) => t is null || !t.SceneObject.IsAlive;
}
