using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// Keeps an action camera in clear sight of its fighter. A planned spot inside or behind solid
/// world geometry (static colliders off the fighters' layers: buildings, kiosks, parked cars) is
/// pulled in along the line to the fighter's look point, its lens kept clear of the surface; when
/// the mirror spot on the fighter's other side is clear, or has more room, the camera goes there.
/// </summary>
public static class ActionCameraClearance
{
    /// <summary>How far the lens stays off a surface, round the line of sight too.</summary>
    public const float LensRadius = 0.3f;

    /// <summary>The nearest the camera comes to the look point, however close the wall.</summary>
    public const float MinDistance = 0.5f;

    const string LookAnchor = "LookAt";
    const float LookHeight = 1.3f;
    const int WorldLayers = CombatLayers.Ground;

    /// <summary>The point on the fighter the camera must see: its "LookAt" anchor.</summary>
    public static Vector3 LookPoint(Transform fighter)
    {
        var anchor = fighter.Find(LookAnchor);
        return anchor is not null ? anchor.Position : fighter.Position + Vector3.UnitY * LookHeight;
    }

    /// <summary>Where the camera planned at <paramref name="position"/> with <paramref name="rotation"/> stands with a clear line to the fighter.</summary>
    public static (Vector3 Position, Quaternion Rotation) Clear(GameEngine engine, Transform fighter, Vector3 position, Quaternion rotation)
    {
        var look = LookPoint(fighter);
        var (planned, plannedRoom) = Room(engine, fighter, look, position);
        if (planned == position) return (position, rotation);

        var (mirrorPosition, mirrorRotation) = Mirror(fighter, position, rotation);
        var (mirrored, mirrorRoom) = Room(engine, fighter, look, mirrorPosition);
        if (mirrored == mirrorPosition || mirrorRoom > plannedRoom) return (mirrored, mirrorRotation);
        return (planned, rotation);
    }

    /// <summary>The spot pulled in along the line to the look point until nothing solid is on it or round its lens; no mirror.</summary>
    public static Vector3 PullIn(GameEngine engine, Transform fighter, Vector3 position) =>
        Room(engine, fighter, LookPoint(fighter), position).Spot;

    // Static solids that are not the fighter's own stop the lens.
    static readonly Func<Collider, Transform, bool> Stops = (c, fighter) => c.attachedRigidbody == null && !c.Transform.IsChildOf(fighter);

    // The spot pulled in as far as the geometry asks (itself when nothing is in the way) and its distance from the look point.
    static (Vector3 Spot, float Distance) Room(GameEngine engine, Transform fighter, Vector3 look, Vector3 position)
    {
        var toSpot = position - look;
        float wanted = toSpot.Length();
        if (wanted < 1e-4f) return (position, 0f);
        var dir = toSpot / wanted;
        float free = LensCast.FreeDistance(engine.GetOrAddSystem<PhysicsWorld>(), look, dir, wanted, LensRadius, WorldLayers, fighter, Stops);
        if (free >= wanted) return (position, wanted);
        free = MathF.Max(free, MathF.Min(wanted, MinDistance));
        return (look + dir * free, free);
    }

    // The same shot from the fighter's other side: position and view reflected in the fighter's upright middle plane.
    static (Vector3 Position, Quaternion Rotation) Mirror(Transform fighter, Vector3 position, Quaternion rotation)
    {
        var normal = Vector3.Normalize(MathUtil.Flat(fighter.Right));
        Vector3 Reflect(Vector3 v) => v - 2f * Vector3.Dot(v, normal) * normal;
        var mirrored = fighter.Position + Reflect(position - fighter.Position);
        var forward = Reflect(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Reflect(Vector3.Transform(Vector3.UnitY, rotation));
        return (mirrored, MathUtil.LookRotation(forward, up));
    }
}
