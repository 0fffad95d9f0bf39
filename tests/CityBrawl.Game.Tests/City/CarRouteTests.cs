/*
 * Pins down which path points CarRoutes.Fill gives a new car, depending on where it spawns, where
 * stop marks stand and how near the path's end is. Path builds the points, Routes lists the cases,
 * and the test compares routes as indices.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Game.City;

namespace CityBrawl.Game.Tests.City;

public class CarRouteTests
{
    /// <summary>A path of <paramref name="count"/> points with stop marks at the given indices (0 is the root).</summary>
    static List<Transform> Path(int count, params int[] marks)
    {
        var e = new GameEngine();
        var root = e.CreateObject("Path");
        for (int i = 1; i < count; i++)
        {
            var p = e.CreateObject($"P{i}", root.Transform);
            if (marks.Contains(i)) p.Tag = Car_Instantiate.StopMarkTag;
        }
        return Car_Instantiate.RoutePoints(root).ToList();
    }

    /// <summary>
    /// Sixteen points onwards from 36 of 50 or from 8 of 20 would overrun the path, so those cases
    /// run backwards. They may reach entry 1, whereas turning back at a stop mark ends at entry 2.
    /// </summary>
    public static TheoryData<string, int, int, int[], int[]> Routes() => new()
    {
        { "sixteen points onwards", 40, 4, [], Enumerable.Range(4, 16).ToArray() },
        { "a stop mark two points on: back over at most 11", 40, 20, [22], Enumerable.Range(10, 11).Reverse().ToArray() },
        { "back, never onto entries 1 or 0", 40, 4, [6], [4, 3, 2] },
        { "a stop mark after fifteen points: those fifteen", 40, 4, [20], Enumerable.Range(4, 15).ToArray() },
        { "the end of the path near: thirty-one back", 50, 36, [], Enumerable.Range(6, 31).Reverse().ToArray() },
        { "the end near with fewer before: back to entry 1", 20, 8, [], Enumerable.Range(1, 8).Reverse().ToArray() },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_new_cars_route_runs_forward_backward_or_from_the_tail(string why, int count, int spawn, int[] marks, int[] expected)
    {
        var points = Path(count, marks);
        var route = new List<Transform>();
        CarRoutes.Fill(points, spawn, route);
        // A point foreign to the path would show up as -1 and fail the comparison.
        var got = route.Select(p => points.IndexOf(p)).ToArray();
        Assert.True(expected.SequenceEqual(got), $"{why}: {string.Join(",", got)}");
    }
}
