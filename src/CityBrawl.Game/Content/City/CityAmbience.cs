using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// The life of a street: the traffic generator over the level's road path with the five car kinds,
/// the walkers on its pavements, and the fight area both keep out of.
/// </summary>
public static class CityAmbience
{
    public const string RootName = "City";
    public const int Walkers = 12;
    public const int Cars = 8;

    /// <param name="anchor">what the traffic keeps round (a scene without a fighter); none: the player's fighter</param>
    public static Car_Instantiate Build(GameEngine e, LevelDefinition level, SceneObject? anchor = null, int walkers = Walkers)
    {
        CityLayers.KeepBodiesToProjectiles(e.GetOrAddSystem<PhysicsWorld>().Layers);
        var root = e.CreateObject(RootName);
        var area = root.AddComponent<FightArea>();
        var path = RoadNetwork.Build(e, level, root.Transform);
        var traffic = e.CreateObject("Traffic", root.Transform).AddComponent<Car_Instantiate>();
        traffic.PathParent = path;
        traffic.Car = CarTemplates.All();
        traffic.totalCars = Cars;
        traffic.fightArea = area;
        if (anchor != null) traffic.playerCar = anchor;
        Walkways.Build(e, level, root.Transform, walkers, area);
        return traffic;
    }
}
