using System.Numerics;

namespace CityBrawl.Rendering;

/// <summary>
/// Triangles on the CPU: positions, normals, colours, an unlit flag per vertex and indices.
/// Every triangle winds so that (b - a) × (c - a) points out of the surface.
/// </summary>
public sealed class MeshData
{
    /// <summary>Vertices one mesh can hold: the GPU meshes index with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Rgba> Colors { get; } = new();

    /// <summary>1 for vertices drawn at full brightness, 0 for lit ones.</summary>
    public List<float> Unlit { get; } = new();

    public List<int> Indices { get; } = new();

    public int VertexCount => Positions.Count;
    public int TriangleCount => Indices.Count / 3;

    public int AddVertex(Vector3 position, Vector3 normal, Rgba color, float unlit = 0f)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
        Unlit.Add(unlit);
        return Positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Appends <paramref name="source"/> moved by <paramref name="transform"/>, in one colour.</summary>
    public void Append(MeshData source, Matrix4x4 transform, Rgba color, float unlit)
    {
        int start = VertexCount;
        var normalMatrix = NormalMatrix(transform);
        bool flips = transform.GetDeterminant() < 0f;
        for (int i = 0; i < source.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(source.Normals[i], normalMatrix);
            float len = n.Length();
            AddVertex(Vector3.Transform(source.Positions[i], transform), len > 1e-12f ? n / len : n, Multiply(source.Colors[i], color), Math.Max(unlit, source.Unlit[i]));
        }
        for (int i = 0; i < source.Indices.Count; i += 3)
        {
            // A mirroring transform turns the winding inside out; swap to keep it outward.
            if (flips) AddTriangle(start + source.Indices[i], start + source.Indices[i + 2], start + source.Indices[i + 1]);
            else AddTriangle(start + source.Indices[i], start + source.Indices[i + 1], start + source.Indices[i + 2]);
        }
    }

    /// <summary>The inverse transpose of the transform, which keeps normals square to scaled surfaces.</summary>
    public static Matrix4x4 NormalMatrix(Matrix4x4 transform)
    {
        var m = transform;
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }

    static Rgba Multiply(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
