using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>
/// The GPU side of the shape quads: one dynamic vertex buffer (filled once per flush) with a
/// fixed index pattern of two triangles per quad, so any run of quads draws in one call.
/// Grows on demand up to the 16-bit index limit.
/// </summary>
sealed class ShapeMesh : IDisposable
{
    /// <summary>Quads one flush can hold (16-bit indices).</summary>
    public const int MaxQuads = 65536 / 4;

    const int GlFloat = 0x1406;

    uint _vao, _vbo, _ibo;
    int _capacity;

    public unsafe void Upload(ReadOnlySpan<ShapeVertex> vertices)
    {
        int quads = vertices.Length / 4;
        if (quads == 0) return;
        Ensure(quads);
        fixed (ShapeVertex* data = vertices)
            Rlgl.UpdateVertexBuffer(_vbo, data, vertices.Length * ShapeVertex.Stride, 0);
    }

    public unsafe void Draw(int firstQuad, int quads)
    {
        if (quads <= 0 || _vao == 0) return;
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElements(firstQuad * 6, quads * 6, null);
        Rlgl.DisableVertexArray();
    }

    unsafe void Ensure(int quads)
    {
        if (quads <= _capacity) return;
        Release();
        int capacity = Math.Min(MaxQuads, Math.Max(256, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)quads)));
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, capacity * 4 * ShapeVertex.Stride, true);
        int offset = 0;
        for (int i = 0; i < ShapeVertex.AttributeSizes.Length; i++)
        {
            int size = ShapeVertex.AttributeSizes[i];
            Rlgl.SetVertexAttribute((uint)i, size, GlFloat, false, ShapeVertex.Stride, offset);
            Rlgl.EnableVertexAttribute((uint)i);
            offset += size * sizeof(float);
        }
        var indices = new ushort[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4, k = q * 6;
            indices[k] = (ushort)v;
            indices[k + 1] = (ushort)(v + 1);
            indices[k + 2] = (ushort)(v + 2);
            indices[k + 3] = (ushort)v;
            indices[k + 4] = (ushort)(v + 2);
            indices[k + 5] = (ushort)(v + 3);
        }
        fixed (ushort* data = indices)
            _ibo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        _capacity = capacity;
    }

    void Release()
    {
        if (_vao == 0) return;
        Rlgl.UnloadVertexArray(_vao);
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ibo);
        _vao = _vbo = _ibo = 0;
        _capacity = 0;
    }

    public void Dispose() => Release();
}
