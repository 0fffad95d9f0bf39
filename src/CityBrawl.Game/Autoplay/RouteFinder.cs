using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// The way round the buildings, as a player reads the street: a route to the goal planned on
/// the level's walkable ground, planned again when the goal moves or after a while, and the
/// direction to the next corner not yet reached, taken in order.
/// </summary>
public sealed class RouteFinder
{
    const int ReplanFrames = 30;
    const float GoalMoved = 1f;
    const float CornerReached = 0.5f;

    readonly NavPath _path = new();
    Vector3 _goal = new(float.NaN);
    int _age;
    int _next;

    /// <summary>The flat direction to walk to reach <paramref name="goal"/>, straight at it when no route is known.</summary>
    public Vector3 Toward(GameEngine engine, Vector3 from, Vector3 goal)
    {
        var nav = engine.GetSystem<NavigationSystem>();
        if (nav == null || nav.Grid is null) return Flat(goal - from);
        if (++_age >= ReplanFrames || !(Flat(goal - _goal).Length() < GoalMoved))
        {
            _age = 0;
            _goal = goal;
            if (!nav.CalculatePath(from, goal, _path)) _path.ClearCorners();
            _next = 1; // the first corner is where the route starts, already behind once walking
        }
        var corners = _path.corners;
        while (_next < corners.Count && Flat(corners[_next] - from).Length() <= CornerReached) _next++;
        return _next < corners.Count ? Flat(corners[_next] - from) : Flat(goal - from);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
