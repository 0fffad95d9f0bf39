using System.Numerics;

namespace CityBrawl.Rendering;

/// <summary>
/// Moving shapes (the fighters' parts, cars, props) posed on the processor every frame into a
/// few chunks of world-space vertices, so they draw in one call per chunk instead of one per
/// shape. The triangles of a chunk are written again only when its shapes change.
/// </summary>
public sealed class PosedBatch
{
    readonly List<PosedChunk> _chunks = new();
    int _used;

    /// <summary>The chunks filled since <see cref="Begin"/>; call <see cref="End"/> before reading them.</summary>
    public int ChunkCount => _used;

    public PosedChunk this[int index] => _chunks[index];

    public void Begin() => _used = 0;

    /// <summary>Closes the frame: a chunk that holds fewer shapes than before has a new layout.</summary>
    public void End()
    {
        for (int i = 0; i < _used; i++)
        {
            var chunk = _chunks[i];
            if (chunk.ShapeIndex >= chunk.Shapes.Count) continue;
            chunk.Shapes.RemoveRange(chunk.ShapeIndex, chunk.Shapes.Count - chunk.ShapeIndex);
            chunk.LayoutChanged = true;
        }
    }

    /// <summary>Adds <paramref name="shape"/> placed by <paramref name="world"/> (row-vector form) in one colour.</summary>
    public void Add(MeshData shape, Matrix4x4 world, Rgba color, bool unlit)
    {
        int vertices = shape.VertexCount;
        var chunk = Current(vertices);
        int start = chunk.VertexCount;
        int indexStart = chunk.IndexCount;
        chunk.Reserve(start + vertices, indexStart + shape.Indices.Count);
        // A mirroring placement turns the winding inside out; the indices swap to keep it outward.
        bool flips = world.GetDeterminant() < 0f;
        if (chunk.ShapeIndex < chunk.Shapes.Count)
        {
            var (was, wasFlipped) = chunk.Shapes[chunk.ShapeIndex];
            if (!ReferenceEquals(was, shape) || wasFlipped != flips)
            {
                chunk.Shapes[chunk.ShapeIndex] = (shape, flips);
                chunk.LayoutChanged = true;
            }
        }
        else
        {
            chunk.Shapes.Add((shape, flips));
            chunk.LayoutChanged = true;
        }
        chunk.ShapeIndex++;

        var normalMatrix = MeshData.NormalMatrix(world);
        var positions = shape.Positions;
        var normals = shape.Normals;
        var colors = shape.Colors;
        var flags = shape.Unlit;
        float flag = unlit ? 1f : 0f;
        for (int i = 0; i < vertices; i++)
        {
            int v = start + i;
            chunk.Positions[v] = Vector3.Transform(positions[i], world);
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            float len = n.Length();
            chunk.Normals[v] = len > 1e-12f ? n / len : n;
            chunk.Colors[v] = Multiply(colors[i], color);
            chunk.TexCoords[v] = new Vector2(MathF.Max(flag, flags[i]), 0f);
        }
        chunk.VertexCount = start + vertices;

        if (!chunk.LayoutChanged)
        {
            chunk.IndexCount = indexStart + shape.Indices.Count;
            return;
        }
        var indices = shape.Indices;
        for (int i = 0; i < indices.Count; i += 3)
        {
            chunk.Indices[indexStart + i] = (ushort)(start + indices[i]);
            chunk.Indices[indexStart + i + 1] = (ushort)(start + indices[flips ? i + 2 : i + 1]);
            chunk.Indices[indexStart + i + 2] = (ushort)(start + indices[flips ? i + 1 : i + 2]);
        }
        chunk.IndexCount = indexStart + indices.Count;
    }

    PosedChunk Current(int vertices)
    {
        if (vertices > MeshData.MaxVertices)
            throw new ArgumentException($"a shape of {vertices} vertices does not fit one mesh", nameof(vertices));
        if (_used > 0 && _chunks[_used - 1].VertexCount + vertices <= MeshData.MaxVertices) return _chunks[_used - 1];
        if (_used == _chunks.Count) _chunks.Add(new PosedChunk());
        var chunk = _chunks[_used++];
        chunk.VertexCount = 0;
        chunk.IndexCount = 0;
        chunk.ShapeIndex = 0;
        chunk.LayoutChanged = false;
        return chunk;
    }

    static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
