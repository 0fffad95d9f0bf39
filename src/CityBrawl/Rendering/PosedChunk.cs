using System.Numerics;

namespace CityBrawl.Rendering;

/// <summary>
/// Vertex arrays of moving shapes posed into the world this frame, at most
/// <see cref="MeshData.MaxVertices"/> of them. The arrays grow and are kept from frame to frame.
/// </summary>
public sealed class PosedChunk
{
    public Vector3[] Positions = new Vector3[256];
    public Vector3[] Normals = new Vector3[256];
    public Rgba[] Colors = new Rgba[256];

    /// <summary>The unlit flag in X, as the world shader reads it.</summary>
    public Vector2[] TexCoords = new Vector2[256];

    public ushort[] Indices = new ushort[768];
    public int VertexCount;
    public int IndexCount;

    /// <summary>True when the shapes in this chunk differ from last frame's, so its triangles must be sent again.</summary>
    public bool LayoutChanged;

    internal readonly List<(MeshData Shape, bool Flips)> Shapes = new();
    internal int ShapeIndex;

    internal void Reserve(int vertices, int indices)
    {
        if (Positions.Length < vertices)
        {
            int n = Math.Max(vertices, Positions.Length * 2);
            Array.Resize(ref Positions, n);
            Array.Resize(ref Normals, n);
            Array.Resize(ref Colors, n);
            Array.Resize(ref TexCoords, n);
        }
        if (Indices.Length < indices) Array.Resize(ref Indices, Math.Max(indices, Indices.Length * 2));
    }
}
