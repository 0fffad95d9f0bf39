/*
 * Builds the small world the navigation tests share. Yard places the boxes first, then builds the
 * grid from the engine and hands it to the NavigationSystem; agents are added afterwards by the
 * caller. An obstacle meant to be in the grid must therefore be created before NavGrid.Build.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Engine.Tests.Navigation;

/// <summary>
/// A 20 m × 20 m yard from (0,0) to (20,20): a ground slab, a wall from x = 4 to 16 at z = 10, a
/// building at (16..19, 2..5) and a closed courtyard of four walls around (3.5, 16.5).
/// </summary>
internal static class NavScene
{
    public static GameEngine Yard(out NavGrid grid)
    {
        var e = new GameEngine();
        // The slab is 1 m thick and centred at y = -0.5, which puts its top at y = 0. At 30 m wide
        // it reaches 5 m past the grid on every side.
        Box(e, "ground", new Vector3(10, -0.5f, 10), new Vector3(30, 1, 30));
        Box(e, "wall", new Vector3(10, 1.5f, 10), new Vector3(12, 3, 0.4f));
        Box(e, "building", new Vector3(17.5f, 4, 3.5f), new Vector3(3, 8, 3));
        // The four courtyard walls overlap at their corners, for example near (1, 14), so no gap
        // lets a path in.
        Box(e, "courtN", new Vector3(3.5f, 1, 19), new Vector3(5, 2, 0.4f));
        Box(e, "courtS", new Vector3(3.5f, 1, 14), new Vector3(5, 2, 0.4f));
        Box(e, "courtW", new Vector3(1, 1, 16.5f), new Vector3(0.4f, 2, 5));
        Box(e, "courtE", new Vector3(6, 1, 16.5f), new Vector3(0.4f, 2, 5));
        grid = NavGrid.Build(e, new NavGridSettings { Min = Vector3.Zero, Max = new Vector3(20, 0, 20) });
        e.GetOrAddSystem<NavigationSystem>().Grid = grid;
        return e;
    }

    public static SceneObject Box(GameEngine e, string name, Vector3 center, Vector3 size)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    public static NavAgent Agent(GameEngine e, string name, Vector3 position)
    {
        var o = e.CreateObject(name);
        o.Transform.Position = position;
        return o.AddComponent<NavAgent>();
    }
}
