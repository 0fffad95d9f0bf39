using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>
/// The stretch of road a new car drives back and forth: sixteen points onwards from its spawn
/// point, eleven back when a stop mark comes too soon, or thirty-one back near the end of the path.
/// </summary>
public static class CarRoutes
{
    public const int ForwardLength = 16;
    public const int ShortestForward = 15;
    public const int BackwardLength = 11;
    public const int TailLength = 31;

    /// <summary>Fills <paramref name="route"/> for a car created at point <paramref name="i"/> of <paramref name="points"/> (entry 0 is the path root).</summary>
    public static void Fill(IReadOnlyList<Transform> points, int i, List<Transform> route)
    {
        route.Clear();
        int n = points.Count;
        if (i + ForwardLength - 1 < n - 1) Forward(points, i, route);
        else Tail(points, i, route);
    }

    static void Forward(IReadOnlyList<Transform> points, int i, List<Transform> route)
    {
        int k = i;
        for (int step = 0; step < ForwardLength; step++)
        {
            if (!IsStopMark(points[k + 1]))
            {
                route.Add(points[k]);
                k++;
            }
            else if (route.Count < ShortestForward)
            {
                route.Clear();
                Backward(points, i, route);
                return;
            }
            else if (route.Count > ShortestForward) return;
        }
    }

    /// <summary>Back from <paramref name="i"/>, never onto entries 1 or 0.</summary>
    static void Backward(IReadOnlyList<Transform> points, int i, List<Transform> route)
    {
        for (int m = i; m - 1 > 0 && route.Count < BackwardLength; m--) route.Add(points[m]);
    }

    /// <summary>Back from <paramref name="i"/> over thirty-one points; with fewer before it, down to entry 1 (never the root).</summary>
    static void Tail(IReadOnlyList<Transform> points, int i, List<Transform> route)
    {
        int last = i >= TailLength - 1 ? i - (TailLength - 1) : 1;
        for (int m = i; m >= last; m--) route.Add(points[m]);
    }

    /// <summary>A twin lane point lies at most this far (flat) from its route point.</summary>
    public const float LaneGap = 4f;

    /// <summary>
    /// Fills <paramref name="twins"/> with the point beside each route point on the lane running the
    /// other way (heading back, within <see cref="LaneGap"/>); left empty when a point has none (a one-lane road).
    /// </summary>
    public static void OtherLane(IReadOnlyList<Transform> points, List<Transform> route, List<Transform> twins)
    {
        twins.Clear();
        foreach (var r in route)
        {
            Transform? best = null;
            float nearest = LaneGap * LaneGap;
            var at = Flat(r.Position);
            var heading = r.Forward;
            foreach (var p in points)
            {
                if (IsStopMark(p) || Vector3.Dot(p.Forward, heading) > -0.9f) continue;
                float d = Vector2.DistanceSquared(at, Flat(p.Position));
                if (d > nearest) continue;
                nearest = d;
                best = p;
            }
            if (best == null)
            {
                twins.Clear();
                return;
            }
            twins.Add(best);
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public static bool IsStopMark(Transform point) => point.SceneObject.CompareTag(Car_Instantiate.StopMarkTag);
}
