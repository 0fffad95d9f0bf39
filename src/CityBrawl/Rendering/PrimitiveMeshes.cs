/*
 * Turns shape keys into drawable meshes, building each from the catalog's geometry and handing
 * back the stored one on later requests until Dispose unloads it.
 */
using Raylib_cs;

namespace CityBrawl.Rendering;

/// <summary>Owns the GPU copies of the unit shapes, uploaded on first use, and the shadow disc.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    readonly ShapeCatalog _catalog;
    readonly Dictionary<ShapeKey, Mesh> _meshes = new();
    Mesh? _shadowDisc;

    public PrimitiveMeshes(ShapeCatalog catalog) => _catalog = catalog;

    public Mesh Get(ShapeKey key)
    {
        if (!_meshes.TryGetValue(key, out var mesh))
            _meshes[key] = mesh = GpuMesh.Upload(_catalog.Get(key));
        return mesh;
    }

    /// <summary>
    /// The disc has no ShapeKey, so it bypasses the catalog and has its own field.
    /// </summary>
    public Mesh ShadowDisc => _shadowDisc ??= GpuMesh.Upload(PrimitiveGeometry.ShadowDisc());

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        _meshes.Clear();
        if (_shadowDisc is { } disc) Raylib.UnloadMesh(disc);
        _shadowDisc = null;
    }
}
