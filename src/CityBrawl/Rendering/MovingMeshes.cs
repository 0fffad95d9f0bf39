/*
 * Keeps one GPU mesh for each chunk of a PosedBatch, paired by index. Update runs after the batch
 * is posed and closed: Upload builds a mesh when the chunk's layout changed or the slot is new,
 * otherwise Refresh overwrites the vertex data. Draw then submits the meshes covered by the latest
 * Update. Slots beyond that count keep their meshes, ready for when the batch grows again.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityBrawl.Rendering;

/// <summary>
/// The GPU side of a <see cref="PosedBatch"/>: one dynamic mesh per chunk, made again when the
/// chunk's shapes change and otherwise refreshed in place. Owns those meshes.
/// </summary>
public sealed class MovingMeshes : IDisposable
{
    /// <summary>
    /// Raylib's slot order for a mesh's vertex buffers; Refresh addresses them by these numbers.
    /// </summary>
    const int PositionBuffer = 0, TexCoordBuffer = 1, NormalBuffer = 2, ColorBuffer = 3;

    readonly List<(Mesh Mesh, bool Valid)> _meshes = new();
    int _count;

    /// <summary>Sends this frame's chunks to the GPU.</summary>
    public void Update(PosedBatch batch)
    {
        _count = batch.ChunkCount;
        for (int i = 0; i < batch.ChunkCount; i++)
        {
            var chunk = batch[i];
            if (i == _meshes.Count) _meshes.Add((default, false));
            var (mesh, valid) = _meshes[i];
            if (!valid || chunk.LayoutChanged)
            {
                if (valid) Raylib.UnloadMesh(mesh);
                mesh = Upload(chunk);
                _meshes[i] = (mesh, true);
                // Cleared only after the upload, since the flag is what tells this method that the
                // GPU indices are out of date.
                chunk.LayoutChanged = false;
            }
            else Refresh(mesh, chunk);
        }
    }

    /// <summary>Draws the chunks sent last with the world shader.</summary>
    public void Draw(WorldShader shader)
    {
        for (int i = 0; i < _count; i++)
            if (_meshes[i].Mesh.VertexCount > 0) shader.Draw(_meshes[i].Mesh, System.Numerics.Matrix4x4.Identity, Engine.Core.Color.White);
    }

    static Mesh Upload(PosedChunk chunk)
    {
        // The second argument counts triangles: 36 indices make 12.
        var mesh = new Mesh(chunk.VertexCount, chunk.IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        int n = chunk.VertexCount;
        chunk.Positions.AsSpan(0, n).CopyTo(mesh.VerticesAs<System.Numerics.Vector3>());
        chunk.Normals.AsSpan(0, n).CopyTo(mesh.NormalsAs<System.Numerics.Vector3>());
        // The cast copies raw bytes, so Rgba must keep Color's size and channel order.
        MemoryMarshal.Cast<Rgba, Color>(chunk.Colors.AsSpan(0, n)).CopyTo(mesh.ColorsAs<Color>());
        chunk.TexCoords.AsSpan(0, n).CopyTo(mesh.TexCoordsAs<System.Numerics.Vector2>());
        chunk.Indices.AsSpan(0, chunk.IndexCount).CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    static void Refresh(Mesh mesh, PosedChunk chunk)
    {
        // An unchanged layout means the same shapes in the same order, so this count equals the
        // uploaded one and the indices still hold.
        int n = chunk.VertexCount;
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, (ReadOnlySpan<System.Numerics.Vector3>)chunk.Positions.AsSpan(0, n), 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, (ReadOnlySpan<System.Numerics.Vector3>)chunk.Normals.AsSpan(0, n), 0);
        Raylib.UpdateMeshBuffer(mesh, ColorBuffer, (ReadOnlySpan<Rgba>)chunk.Colors.AsSpan(0, n), 0);
        Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, (ReadOnlySpan<System.Numerics.Vector2>)chunk.TexCoords.AsSpan(0, n), 0);
    }

    public void Dispose()
    {
        foreach (var (mesh, valid) in _meshes)
            if (valid) Raylib.UnloadMesh(mesh);
        _meshes.Clear();
    }
}
