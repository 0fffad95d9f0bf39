using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// A box round a body with no solid collider (traffic, walkers) that the third-person camera fades
/// the object by: when the box lies on the line from the camera to its fighter, or the lens is in
/// it. It never pulls the camera in.
/// </summary>
public sealed class CameraFadeVolume : Behaviour
{
    /// <summary>The box in the object's own space.</summary>
    public Vector3 center;
    public Vector3 size = Vector3.One;

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/>, thickened by <paramref name="radius"/>, meets the box.</summary>
    public bool Blocks(Vector3 from, Vector3 to, float radius)
    {
        var a = Transform.InverseTransformPoint(from) - center;
        var b = Transform.InverseTransformPoint(to) - center;
        var scale = Vector3.Abs(Transform.LossyScale);
        var half = Vector3.Abs(size) * 0.5f + new Vector3(radius) / Vector3.Max(scale, new Vector3(1e-4f));
        return SegmentMeetsBox(a, b, half);
    }

    // Slab test of the segment a→b against the box of half extents round the origin.
    static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = a[axis], step = d[axis], h = half[axis];
            if (MathF.Abs(step) < 1e-8f)
            {
                if (start < -h || start > h) return false;
                continue;
            }
            float t1 = (-h - start) / step, t2 = (h - start) / step;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }
}
