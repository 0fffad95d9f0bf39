/*
 * Builds a synthetic town in a given engine and hands back the driver behaviour that keeps it
 * moving. The order matters: ground and buildings come first, then the navigation grid, then the
 * bodies and agents, whose start points StreetPoint picks from that grid. The same grid goes to
 * the navigation system and to the driver, and the driver's lists receive each body and agent as
 * it is made.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Bench;

/// <summary>
/// A stand-in street level for measuring physics and navigation: 120 m × 120 m of ground, 40 static
/// buildings on a block grid, 60 bodies (upright fighters, balls and crates) on the streets and 12
/// agents that get a new destination every frame. Read <see cref="PhysicsWorld.StepSeconds"/> and
/// <see cref="NavigationSystem.MoveSeconds"/> + <see cref="NavigationSystem.PathSeconds"/> for the cost.
/// </summary>
public static class MotionBenchmark
{
    public const float HalfSize = 60f;
    const int Columns = 8, Rows = 5;

    /// <summary>
    /// All random values are drawn from the engine's one generator, so adding, removing or
    /// reordering a draw shifts the layout of everything created after it.
    /// </summary>
    public static MotionBenchmarkDriver BuildPhysicsAndNav(GameEngine engine, MotionBenchmarkTargets targets = MotionBenchmarkTargets.Chase)
    {
        var rng = engine.Rng;
        var driverObject = engine.CreateObject("MotionBenchmark");
        var driver = driverObject.AddComponent<MotionBenchmarkDriver>();
        driver.Targets = targets;

        // The box is 1 m thick and centred at -0.5, which puts its top at height 0; it reaches 5 m
        // past the level on each side.
        Box(engine, "Ground", new Vector3(0, -0.5f, 0), new Vector3(2 * HalfSize + 10, 1, 2 * HalfSize + 10), Quaternion.Identity);
        // Blocks are 120 / 8 = 15 m by 120 / 5 = 24 m. Buildings are at most 9 m by 16 m before
        // their yaw, which leaves streets between them.
        float blockX = 2 * HalfSize / Columns, blockZ = 2 * HalfSize / Rows;
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            // The half steps centre a building in its block: the first stands at x = -60 + 7.5 =
            // -52.5 and z = -60 + 12 = -48.
            var center = new Vector3(-HalfSize + (col + 0.5f) * blockX, 0, -HalfSize + (row + 0.5f) * blockZ);
            var size = new Vector3(rng.Range(6f, 9f), rng.Range(6f, 30f), rng.Range(10f, 16f));
            var yaw = MathUtil.Euler(0, rng.Range(-10f, 10f), 0);
            // Raising the centre by half the height stands the building on the ground.
            Box(engine, $"Building{row * Columns + col}", center with { Y = size.Y / 2 }, size, yaw);
        }

        var grid = NavGrid.Build(engine, new NavGridSettings
        {
            Min = new Vector3(-HalfSize, 0, -HalfSize),
            Max = new Vector3(HalfSize, 0, HalfSize),
            CellSize = 0.5f,
            AgentRadius = 0.4f,
        });
        engine.GetOrAddSystem<NavigationSystem>().Grid = grid;
        driver.Grid = grid;

        for (int i = 0; i < 60; i++)
        {
            var o = engine.CreateObject($"Body{i}");
            o.Transform.Position = StreetPoint(grid, rng) with { Y = rng.Range(0.5f, 3f) };
            var body = o.AddComponent<Rigidbody>();
            // Cycles through the three shapes, giving 20 capsules, 20 spheres and 20 boxes.
            switch (i % 3)
            {
                case 0:
                    o.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
                    body.mass = 70f;
                    body.freezeRotation = true;
                    break;
                case 1:
                    o.AddComponent<SphereCollider>().radius = rng.Range(0.3f, 0.5f);
                    body.mass = 5f;
                    break;
                default:
                    o.AddComponent<BoxCollider>().size = new Vector3(rng.Range(0.5f, 1f));
                    body.mass = 20f;
                    break;
            }
            driver.Bodies.Add(body);
        }

        for (int i = 0; i < 12; i++)
        {
            var o = engine.CreateObject($"Agent{i}");
            o.Transform.Position = StreetPoint(grid, rng);
            o.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
            var agent = o.AddComponent<NavAgent>();
            // Speeds cycle through 2, 3 and 4, four agents at each.
            agent.speed = 2f + i % 3;
            agent.stoppingDistance = 1f;
            driver.Agents.Add(agent);
        }
        return driver;
    }

    static void Box(GameEngine engine, string name, Vector3 center, Vector3 size, Quaternion rotation)
    {
        var o = engine.CreateObject(name);
        o.Transform.Position = center;
        o.Transform.Rotation = rotation;
        o.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>
    /// Draws points at least 2 m inside the edge until the grid accepts one. It throws after 1,000
    /// misses, so a blocked level fails loudly instead of looping forever.
    /// </summary>
    static Vector3 StreetPoint(NavGrid grid, CityBrawl.Engine.Timing.Rng rng)
    {
        for (int tries = 0; tries < 1000; tries++)
        {
            var p = new Vector3(rng.Range(-HalfSize + 2, HalfSize - 2), 0, rng.Range(-HalfSize + 2, HalfSize - 2));
            if (grid.IsWalkable(p)) return p;
        }
        throw new InvalidOperationException("the benchmark level has no open street");
    }
}
