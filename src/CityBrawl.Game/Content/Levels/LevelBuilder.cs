using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Game.Content.Levels;

/// <summary>
/// Turns a level definition into its object: the start point(s) first, then "Points" (the wave
/// checkpoints, inactive until opened), "Enemies" (group 0 active, group k waiting for
/// checkpoint k), "Street" (the props and the railings round the water), "Water", "Pickups" and, on endless levels, "Spawner"
/// (standing on the first spawn point, the others its children).
/// The other containers stand at the first start point, so a start chosen among the level's children
/// is always a place where a fighter can stand. The level object is built inactive.
/// </summary>
public sealed class LevelBuilder(IEnemyTemplates enemies)
{
    public const string PointsName = "Points";
    public const string EnemiesName = "Enemies";

    /// <summary>Raised for each checkpoint, water zone and pickup so the match code can add its behaviours.</summary>
    public Action<SceneObject>? OnCheckpoint { get; init; }
    public Action<SceneObject, ZoneDefinition>? OnWater { get; init; }
    public Action<SceneObject>? OnPickup { get; init; }
    public Action<SceneObject>? OnSpawner { get; init; }

    public SceneObject Build(GameEngine engine, LevelDefinition level, Transform? parent = null)
    {
        var root = engine.CreateObject($"Level{level.Number}", parent);
        root.SetActive(false);
        var anchor = level.StartPoints[0];

        for (int i = 0; i < level.StartPoints.Count; i++)
            Place(engine.CreateObject(level.StartPoints.Count == 1 ? "StartPoint" : $"StartPoint{i + 1}", root.Transform), level.StartPoints[i]);

        var points = Container(engine, root, PointsName, anchor);
        for (int i = 0; i < level.Checkpoints.Count; i++)
        {
            var cp = engine.CreateObject($"CheckPoint{i + 1}", points.Transform);
            Place(cp, level.Checkpoints[i]);
            CheckpointMarker(cp);
            cp.SetActive(false);
            OnCheckpoint?.Invoke(cp);
        }

        var groups = Container(engine, root, EnemiesName, anchor);
        for (int g = 0; g < level.Groups.Count; g++)
        {
            var group = engine.CreateObject($"Group{g}", groups.Transform);
            foreach (var e in level.Groups[g])
                engine.Instantiate(enemies.For(e.Look), World(e.At), MathUtil.Euler(0, e.At.Yaw, 0), group.Transform);
            group.SetActive(g == 0);
        }

        var street = Container(engine, root, "Street", anchor);
        Ground(engine, street, level);
        var rng = new Rng((ulong)level.Number * 7919UL);
        foreach (var prop in level.Props.Concat(level.Water.SelectMany(z => CanalBuilder.Fences(z, level.Props))))
        {
            var o = StreetProps.Build(engine, prop, street.Transform, rng);
            o.Transform.Position = new Vector3(prop.X, 0, prop.Z);
            if (StreetProps.IsSolid(prop.Kind)) Solid(o, new Vector3(prop.Width, prop.Height > 0 ? prop.Height : 1f, prop.Depth));
        }

        if (level.Water.Count > 0)
        {
            var water = Container(engine, root, "Water", anchor);
            foreach (var zone in level.Water)
            {
                var w = engine.CreateObject("WaterZone", water.Transform);
                w.Transform.Position = new Vector3(zone.X, 0f, zone.Z);
                CanalBuilder.Water(w, zone, level.Props);
                OnWater?.Invoke(w, zone);
            }
        }

        if (level.Pickups.Count > 0)
        {
            var pickups = Container(engine, root, "Pickups", anchor);
            foreach (var at in level.Pickups)
            {
                var p = engine.CreateObject("HealthPickup", pickups.Transform);
                Place(p, at);
                OnPickup?.Invoke(p);
            }
        }

        if (level.Endless)
        {
            // The spawner counts as a spawn point itself, so it stands on the first one, not at the start.
            var spawner = Container(engine, root, "Spawner", level.SpawnPoints[0]);
            foreach (var at in level.SpawnPoints.Skip(1)) Place(engine.CreateObject("SpawnPoint", spawner.Transform), at);
            OnSpawner?.Invoke(spawner);
        }
        return root;
    }

    static Vector3 World(Placement p) => new(p.X, 0, p.Z);

    static void Place(SceneObject o, Placement p)
    {
        o.Transform.Position = World(p);
        o.Transform.Rotation = MathUtil.Euler(0, p.Yaw, 0);
    }

    static SceneObject Container(GameEngine engine, SceneObject root, string name, Placement at)
    {
        var o = engine.CreateObject(name, root.Transform);
        o.Transform.LocalPosition = World(at);
        return o;
    }

    static void Ground(GameEngine engine, SceneObject street, LevelDefinition level)
    {
        var ground = engine.CreateObject("Ground", street.Transform);
        ground.Transform.Position = new Vector3(0, -0.02f, 0);
        float size = level.HalfSize * 2 + 120f; // reaches past the fog
        Primitives.Add(ground, MeshShape.Plane, new(size, 1, size), Vector3.Zero, Color.FromHex("#34343A"));
        var floor = ground.AddComponent<BoxCollider>();
        floor.size = new Vector3(size, 1f, size);
        floor.center = new Vector3(0, -0.5f, 0);
    }

    /// <summary>A static box that fighters and cars bump into, standing on the ground.</summary>
    static void Solid(SceneObject o, Vector3 size)
    {
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0, size.Y / 2, 0);
    }

    /// <summary>A glowing gold ring with a soft column: where the player walks to open the next wave.</summary>
    static void CheckpointMarker(SceneObject cp)
    {
        Primitives.Add(cp, MeshShape.Cylinder, new(2.6f, 0.06f, 2.6f), new(0, 0.05f, 0), Palette.CheckpointGlow, isStatic: false, unlit: true);
        Primitives.Add(cp, MeshShape.Cylinder, new(2.2f, 0.07f, 2.2f), new(0, 0.06f, 0), Palette.Asphalt, isStatic: false);
        Primitives.Add(cp, MeshShape.Cylinder, new(1.2f, 2.4f, 1.2f), new(0, 1.2f, 0), Palette.CheckpointGlow.WithAlpha(0.25f), isStatic: false, unlit: true);
    }
}
