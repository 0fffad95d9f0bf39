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

    public static bool IsStopMark(Transform point) => point.SceneObject.CompareTag(Car_Instantiate.StopMarkTag);
}
