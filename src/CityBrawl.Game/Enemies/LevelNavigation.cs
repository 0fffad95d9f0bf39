using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// Sits on a level's object and, when the level starts, lays the navigation grid the enemies walk
/// on: the level's square, blocked by its static colliders (buildings, cars, kiosks, posts) and by
/// the water zones it was given.
/// </summary>
public sealed class LevelNavigation : Behaviour
{
    public const float CellSize = 0.5f;

    /// <summary>Half the side of the level's square, around the world origin.</summary>
    public float halfSize = 45f;

    /// <summary>Areas (centre, size on the ground) no enemy walks into.</summary>
    public List<(Vector3 Center, Vector3 Size)> water = new();

    public NavGrid? Grid { get; private set; }

    protected override void OnStart() => Build();

    public void Build()
    {
        var settings = new NavGridSettings
        {
            Min = new Vector3(-halfSize, 0f, -halfSize),
            Max = new Vector3(halfSize, 0f, halfSize),
            CellSize = CellSize,
        };
        var grid = NavGrid.Build(Engine, settings);
        foreach (var (center, size) in water) grid.BlockBox(center, size);
        Grid = grid;
        Engine.GetOrAddSystem<NavigationSystem>().Grid = grid;
    }
}
