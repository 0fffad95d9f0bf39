using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.City;

namespace CityBrawl.Game.Tests.City;

/// <summary>
/// A player at the origin, a path root far below (entry 0 never spawns) whose children are route
/// points at the given places, and a generator with plain car templates.
/// </summary>
internal sealed class TrafficFixture
{
    public GameEngine Engine { get; } = new(seed: 3);
    public SceneObject Player { get; }
    public SceneObject Root { get; }
    public Car_Instantiate Traffic { get; }

    public TrafficFixture(IReadOnlyList<Vector3> points, int totalCars = 8, params string[] templates)
    {
        Player = Engine.CreateObject("Player");
        Player.Tag = "Player";
        Root = Engine.CreateObject("Path");
        Root.Transform.Position = new Vector3(0f, 0f, -1000f);
        foreach (var p in points) Engine.CreateObject("Point", Root.Transform).Transform.Position = p;
        Traffic = Engine.CreateObject("Traffic").AddComponent<Car_Instantiate>();
        Traffic.PathParent = Root;
        Traffic.totalCars = totalCars;
        Traffic.Car = (templates.Length == 0 ? ["Saloon"] : templates).Select(Car).ToArray();
    }

    public static Template Car(string name) => new(name, o => o.AddComponent<NavigationScript>());

    /// <summary>Points 1 to <paramref name="count"/> on a line far from the player, with the given ones moved.</summary>
    public static List<Vector3> Far(int count, params (int Index, Vector3 At)[] moved)
    {
        var points = Enumerable.Range(1, count).Select(i => new Vector3(500f + i, 0f, 0f)).ToList();
        foreach (var (index, at) in moved) points[index - 1] = at;
        return points;
    }

    public Transform Point(int index) => Traffic.checkPoints.Length > 0 ? Traffic.checkPoints[index] : Root.Transform.GetChild(index - 1);

    /// <summary>The live cars standing over route point <paramref name="index"/>.</summary>
    public List<SceneObject> CarsAt(int index) => Traffic.Instantiated_Cars.Where(c => c != null && Flat(c.Transform.Position) == Flat(Point(index).Position)).ToList();

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    public void Frames(int n = 1) => Engine.Frames(n);
}
