/*
 * Bakes a walkable grid over its area at the start, hands it to the engine's navigation system,
 * and directs the NavAgent on its own object to points from a list.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;

namespace CityBrawl.Game.Content.Showcase;

/// <summary>Walks its agent between points, baking the walkable grid of the yard first.</summary>
public sealed class Patrol : Behaviour
{
    public Vector3[] points = [];
    public (Vector3 min, Vector3 max) area;

    int _next;

    protected override void OnStart()
    {
        var grid = NavGrid.Build(Engine, new NavGridSettings { Min = area.min, Max = area.max });
        // The grid is in place before the first destination is requested, since the agent's route
        // depends on it.
        Engine.GetOrAddSystem<NavigationSystem>().Grid = grid;
        GoNext();
    }

    protected override void OnFrame()
    {
        var agent = GetComponent<NavAgent>();
        if (agent != null && !agent!.hasPath) Invoke(nameof(GoNext), 0.8f);
    }

    void GoNext()
    {
        if (points.Length == 0 || IsInvoking(nameof(GoNext))) return;
        // The index advances before use, so the first destination is points[1], which suits a
        // walker placed on points[0].
        _next = (_next + 1) % points.Length;
        var agent = GetComponent<NavAgent>();
        if (agent != null) agent.SetDestination(points[_next]);
    }
}
