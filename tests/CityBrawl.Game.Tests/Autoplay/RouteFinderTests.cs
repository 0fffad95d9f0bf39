/*
 * Walks a straight line over an empty grid with one RouteFinder and checks that its direction
 * keeps pointing ahead.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Game.Autoplay;

namespace CityBrawl.Game.Tests.Autoplay;

public class RouteFinderTests
{
    [Fact]
    public void Walking_on_along_a_route_keeps_heading_for_the_goal_not_back_to_where_the_route_began()
    {
        var engine = new GameEngine(1);
        engine.GetOrAddSystem<NavigationSystem>().Grid = new NavGrid(Vector3.Zero, new Vector3(20, 0, 20), 0.5f);
        var route = new RouteFinder();
        var goal = new Vector3(10, 0, 18);

        // Steps of 0.25 are half a cell, so the walker is often partway between grid points while
        // the same finder is asked again.
        for (float z = 2f; z < 8f; z += 0.25f)
        {
            var d = route.Toward(engine, new Vector3(10, 0, z), goal);
            Assert.True(d.Z > 0f, $"at z {z} the route points {d}");
        }
    }
}
