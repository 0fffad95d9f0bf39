using System.Numerics;
using CityBrawl.Engine.Rendering;
using Raylib_cs;

namespace CityBrawl.Rendering;

/// <summary>
/// The static opaque shapes of the scene merged into meshes by area, rebuilt when the set of
/// static renderers changes (a scene load, one added, destroyed or switched off). A camera
/// draws only the areas it sees, nearest first, so hidden pixels are rejected by the depth test
/// before they are shaded. Owns those meshes.
/// </summary>
public sealed class StaticBatch : IDisposable
{
    readonly ShapeCatalog _catalog;
    readonly HashSet<MeshRenderer> _members = new();
    readonly List<(Mesh Mesh, Bounds Bounds, bool Large)> _meshes = new();
    readonly List<(float Distance, int Index)> _visible = new();

    public StaticBatch(ShapeCatalog catalog) => _catalog = catalog;

    public int ShapeCount => _members.Count;
    public int MeshCount => _meshes.Count;
    public int VertexCount { get; private set; }

    /// <summary>Rebuilds from <paramref name="statics"/> if they are not the shapes already merged; true when it did.</summary>
    public bool Update(IReadOnlyList<MeshRenderer> statics)
    {
        if (statics.Count == _members.Count && AllMerged(statics)) return false;
        Free();
        var builder = new StaticBatchBuilder();
        foreach (var r in statics)
        {
            var (key, world) = RendererPlacement.Of(r);
            builder.Add(_catalog.Get(key), world, Rgba.From(EffectsDrawing.MaterialTint.Of(r)), r.Unlit);
            _members.Add(r);
        }
        foreach (var chunk in builder.Chunks)
        {
            _meshes.Add((GpuMesh.Upload(chunk.Data), chunk.Bounds, chunk.IsLarge));
            VertexCount += chunk.Data.VertexCount;
        }
        return true;
    }

    bool AllMerged(IReadOnlyList<MeshRenderer> statics)
    {
        for (int i = 0; i < statics.Count; i++)
            if (!_members.Contains(statics[i])) return false;
        return true;
    }

    /// <summary>Draws the areas in view, nearest first and the large shapes last; returns how many meshes it drew.</summary>
    public int Draw(WorldShader shader, Frustum frustum, Vector3 cameraPosition)
    {
        _visible.Clear();
        for (int i = 0; i < _meshes.Count; i++)
        {
            var (_, bounds, large) = _meshes[i];
            if (!frustum.Intersects(bounds)) continue;
            float d = large ? float.MaxValue : Vector3.DistanceSquared(bounds.Centre, cameraPosition);
            _visible.Add((d, i));
        }
        _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, i) in _visible) shader.Draw(_meshes[i].Mesh, Matrix4x4.Identity, Engine.Core.Color.White);
        return _visible.Count;
    }

    void Free()
    {
        foreach (var (mesh, _, _) in _meshes) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
        _members.Clear();
        VertexCount = 0;
    }

    public void Dispose() => Free();
}
