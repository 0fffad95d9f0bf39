using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// Scene queries against an engine's physics world. Inside the engine's own namespaces the name
/// resolves to the namespace: use <see cref="PhysicsWorld"/> there.
/// </summary>
public static class Physics
{
    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>A layer mask holding the given layers (0..31).</summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if ((uint)layer >= LayerCollisionMatrix.LayerCount) throw new ArgumentOutOfRangeException(nameof(layers), layer, "layers are 0 to 31");
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(GameEngine engine, Vector3 origin, Vector3 direction, out RayHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool hitTriggers = false) =>
        engine.GetOrAddSystem<PhysicsWorld>().Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(GameEngine engine, Vector3 center, float radius, List<Collider> results,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        engine.GetOrAddSystem<PhysicsWorld>().OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms(GameEngine engine) => engine.GetOrAddSystem<PhysicsWorld>().SyncTransforms();
}
