using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>
/// Keeps a traffic car on its road: fighters walking into it push it aside, but never more than
/// <see cref="MaxOffLane"/> metres from the nearest stretch of its route (the end stretches drawn on
/// past the route's ends), so it never mounts the kerb.
/// Runs after the crowd has been pushed apart each frame.
/// </summary>
public sealed class KeepToLane : Behaviour
{
    /// <summary>From a lane 1.5 m off the middle of a 10 m road, this leaves a car's side short of the edge line.</summary>
    public const float MaxOffLane = 1.5f;

    NavigationScript? _nav;

    protected override void OnStart() => _nav = GetComponent<NavigationScript>();

    protected override void OnAfterFrame()
    {
        if (_nav == null) return;
        var route = _nav.Route;
        if (route.Count < 2) return;
        var p = Transform.Position;
        var at = new Vector2(p.X, p.Z);
        var nearest = at;
        float best = float.MaxValue;
        for (int k = 1; k < route.Count; k++)
        {
            if (route[k - 1] == null || route[k] == null) continue;
            var q = Nearest(at, Flat(route[k - 1].Position), Flat(route[k].Position), k == 1, k == route.Count - 1);
            float d = Vector2.DistanceSquared(at, q);
            if (d >= best) continue;
            best = d;
            nearest = q;
        }
        if (best <= MaxOffLane * MaxOffLane) return;
        var back = nearest + Vector2.Normalize(at - nearest) * MaxOffLane;
        Transform.Position = new Vector3(back.X, p.Y, back.Y);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // The end stretches run on past the route's ends: a car driving on beyond one stays in its lane.
    static Vector2 Nearest(Vector2 p, Vector2 a, Vector2 b, bool openBefore, bool openAfter)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length < 1e-6f ? 0f : Vector2.Dot(p - a, ab) / length;
        t = Math.Clamp(t, openBefore ? float.NegativeInfinity : 0f, openAfter ? float.PositiveInfinity : 1f);
        return a + ab * t;
    }
}
