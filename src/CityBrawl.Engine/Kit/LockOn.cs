using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// Keeps a target in the third-person camera's view: while enabled and holding a target, the
/// camera on the same object turns its yaw towards it at <see cref="turnSpeed"/> degrees a second.
/// With <see cref="autoTargetTag"/> set it picks the nearest live object of that tag within
/// <see cref="range"/> of the camera's target whenever it has none, and lets go of a target
/// that is gone, has left the range or no longer carries the tag (a beaten enemy lying there).
/// </summary>
public sealed class LockOn : Behaviour
{
    public Transform? target;
    public float turnSpeed = 180f;
    public float range = 10f;
    public string? autoTargetTag;

    /// <summary>The target still to be tracked, if any.</summary>
    public Transform? CurrentTarget => target is not null && target.SceneObject.IsAlive && target.SceneObject.ActiveInHierarchy ? target : null;

    /// <summary>Refreshes the target around the fighter at <paramref name="center"/>.</summary>
    public void UpdateTarget(Vector3 center)
    {
        var current = CurrentTarget;
        if (current is not null && autoTargetTag is not null
            && (current.SceneObject.Tag != autoTargetTag || Vector3.Distance(MathUtil.Flat(current.Position), MathUtil.Flat(center)) > range))
            current = null;
        if (current is null && autoTargetTag is not null) current = FindNearest(autoTargetTag, center);
        target = current;
    }

    readonly List<SceneObject> _found = new();

    /// <summary>The nearest active object with the tag within range of a point, by ground distance.</summary>
    public Transform? FindNearest(string tag, Vector3 center)
    {
        Transform? best = null;
        float bestDistance = range;
        foreach (var o in Engine.FindObjectsWithTag(tag, _found))
        {
            float d = Vector3.Distance(MathUtil.Flat(o.Transform.Position), MathUtil.Flat(center));
            if (d > bestDistance) continue;
            best = o.Transform;
            bestDistance = d;
        }
        return best;
    }

    /// <summary>The yaw, in degrees, from which a camera around <paramref name="center"/> looks at the target.</summary>
    public float? WantedYaw(Vector3 center)
    {
        var t = CurrentTarget;
        if (t is null) return null;
        var d = MathUtil.Flat(t.Position - center);
        if (d.LengthSquared() < 1e-6f) return null;
        return MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
    }
}
