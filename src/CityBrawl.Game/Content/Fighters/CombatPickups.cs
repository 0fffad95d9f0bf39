using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>The level's things the player's fighter walks into: the health pickup and the water that drowns.</summary>
public static class CombatPickups
{
    static readonly Color Green = Color.FromHex("#3DFF7A");
    static readonly Color DeepGreen = Color.FromHex("#12A64A");

    /// <summary>Height of the drowning trigger above the water's surface, past a fighter's head.</summary>
    const float WaterReach = 3f;

    /// <summary>A glowing green cross turning over a soft ring of light; walking into it heals.</summary>
    public static void HealthPickup(SceneObject o)
    {
        o.AddComponent<Heath>();
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.size = new Vector3(1.1f, 1.8f, 1.1f);
        trigger.center = new Vector3(0f, 0.9f, 0f);

        Primitives.Add(o, MeshShape.Cylinder, new(1.0f, 0.03f, 1.0f), new(0f, 0.03f, 0f), Green.WithAlpha(0.45f), isStatic: false, unlit: true);
        Primitives.Add(o, MeshShape.Cylinder, new(0.7f, 1.6f, 0.7f), new(0f, 0.8f, 0f), Green.WithAlpha(0.12f), isStatic: false, unlit: true);
        var cross = o.Engine.CreateObject("cross", o.Transform);
        cross.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        Primitives.Add(cross, MeshShape.Box, new(0.5f, 0.16f, 0.16f), Vector3.Zero, Green, isStatic: false, unlit: true);
        Primitives.Add(cross, MeshShape.Box, new(0.16f, 0.5f, 0.16f), Vector3.Zero, Green, isStatic: false, unlit: true);
        Primitives.Add(cross, MeshShape.Box, new(0.56f, 0.2f, 0.1f), Vector3.Zero, DeepGreen, isStatic: false);
        Primitives.Add(cross, MeshShape.Box, new(0.2f, 0.56f, 0.1f), Vector3.Zero, DeepGreen, isStatic: false);
        Primitives.Add(cross, MeshShape.Sphere, new(0.75f, 0.75f, 0.75f), Vector3.Zero, Green.WithAlpha(0.18f), isStatic: false, unlit: true);
        var spin = cross.AddComponent<SpinAndBob>();
        spin.degreesPerSecond = 90f;
        spin.bobHeight = 0.08f;
    }

    public static Template HealthPickupTemplate() => new("HealthPickup", HealthPickup);

    /// <summary>The water zone's trigger: the zone's rectangle, from the surface up past a fighter's head.</summary>
    public static void Water(SceneObject zone, ZoneDefinition area)
    {
        zone.AddComponent<GameOverWater>();
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.size = new Vector3(area.Width, WaterReach, area.Depth);
        trigger.center = new Vector3(0f, WaterReach / 2f, 0f);
    }
}
