using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// How far the third-person camera must rise and pull back so the fighter and the attackers
/// nearest to it all stand inside the view: the smallest of a ladder of steps (more distance,
/// more pitch) at which every point is in front of the lens and inside a margin of the frame.
/// </summary>
public static class CrowdFraming
{
    public const int Steps = 12;
    public const float DistanceStep = 0.5f, PitchStep = 2.5f;

    /// <summary>The extra distance and pitch that frame every point, or the last step when none does.</summary>
    public static (float Distance, float Pitch) Needed(Vector3 lookPoint, float yaw, float pitch, float distance, float maxPitch,
        IReadOnlyList<Vector3> points, float verticalFov, float aspect, float margin = 0.85f)
    {
        for (int step = 0; step <= Steps; step++)
        {
            float extraDistance = step * DistanceStep;
            float extraPitch = MathF.Min(step * PitchStep, MathF.Max(0f, maxPitch - pitch));
            if (AllInView(lookPoint, yaw, pitch + extraPitch, distance + extraDistance, points, verticalFov, aspect, margin))
                return (extraDistance, extraPitch);
        }
        return (Steps * DistanceStep, MathF.Min(Steps * PitchStep, MathF.Max(0f, maxPitch - pitch)));
    }

    /// <summary>True when every point is in front of a camera at this orbit and inside the shrunk frame.</summary>
    public static bool AllInView(Vector3 lookPoint, float yaw, float pitch, float distance, IReadOnlyList<Vector3> points,
        float verticalFov, float aspect, float margin = 0.85f)
    {
        var rotation = MathUtil.Euler(pitch, yaw, 0f);
        var position = lookPoint - Vector3.Transform(Vector3.UnitZ, rotation) * distance;
        var toCamera = Quaternion.Inverse(rotation);
        float tanV = MathF.Tan(verticalFov * 0.5f * MathUtil.Deg2Rad) * margin;
        float tanH = tanV * aspect;
        for (int i = 0; i < points.Count; i++) // by index: no boxed enumerator a frame
        {
            var v = Vector3.Transform(points[i] - position, toCamera);
            if (v.Z < 0.5f) return false;
            if (MathF.Abs(v.X) > v.Z * tanH || MathF.Abs(v.Y) > v.Z * tanV) return false;
        }
        return true;
    }
}
