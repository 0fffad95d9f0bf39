/*
 * Maps a shape key to shared geometry, which both the GPU uploads and the per-frame posing read.
 */
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Rendering;

/// <summary>Unit geometry of every shape, made once on first use.</summary>
public sealed class ShapeCatalog
{
    readonly Dictionary<ShapeKey, MeshData> _meshes = new();

    /// <summary>
    /// Equal keys return the same instance; PosedBatch compares shapes by reference, so a fresh
    /// copy each time would force a new layout every frame.
    /// </summary>
    public MeshData Get(ShapeKey key)
    {
        if (_meshes.TryGetValue(key, out var m)) return m;
        m = key.Shape switch
        {
            MeshShape.Box => PrimitiveGeometry.Box(),
            MeshShape.Sphere => PrimitiveGeometry.Sphere(),
            MeshShape.Capsule => PrimitiveGeometry.Capsule(key.CapsuleHeight),
            MeshShape.Cylinder => PrimitiveGeometry.Cylinder(),
            MeshShape.Plane => PrimitiveGeometry.Plane(),
            _ => throw new ArgumentOutOfRangeException(nameof(key), key.Shape, "no geometry for this shape"),
        };
        _meshes[key] = m;
        return m;
    }
}
