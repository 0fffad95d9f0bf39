using System.Numerics;

namespace CityBrawl.Rendering;

/// <summary>
/// Merges many shapes into few meshes: shapes are grouped by the square of ground
/// (<see cref="CellSize"/> metres) their centre stands on, so a camera can skip the squares it
/// does not see, and a group is split where the 16-bit index limit needs it. Shapes larger than
/// a few squares (the ground, long roads) go together in a group of their own.
/// </summary>
public sealed class StaticBatchBuilder
{
    public const float CellSize = 32f;
    const float LargeSize = CellSize * 2f;

    readonly Dictionary<(int X, int Z), List<BatchChunk>> _cells = new();
    readonly List<BatchChunk> _order = new();

    public IReadOnlyList<BatchChunk> Chunks => _order;

    public void Add(MeshData shape, Matrix4x4 world, Rgba color, bool unlit)
    {
        if (shape.VertexCount > MeshData.MaxVertices)
            throw new ArgumentException($"a shape of {shape.VertexCount} vertices does not fit one mesh", nameof(shape));
        var bounds = Bounds.Empty;
        foreach (var p in shape.Positions) bounds = bounds.Encapsulate(Vector3.Transform(p, world));
        var size = bounds.Size;
        var centre = bounds.Centre;
        bool large = MathF.Max(size.X, size.Z) > LargeSize;
        var cell = large ? (int.MinValue, int.MinValue) : ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!_cells.TryGetValue(cell, out var chunks)) _cells[cell] = chunks = new List<BatchChunk>();
        if (chunks.Count == 0 || chunks[^1].Data.VertexCount + shape.VertexCount > MeshData.MaxVertices)
        {
            var chunk = new BatchChunk { IsLarge = large };
            chunks.Add(chunk);
            _order.Add(chunk);
        }
        var target = chunks[^1];
        target.Data.Append(shape, world, color, unlit ? 1f : 0f);
        target.Bounds = target.Bounds.Encapsulate(bounds);
    }
}
