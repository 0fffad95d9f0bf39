using System.Numerics;
using Raylib_cs;

namespace CityBrawl.Rendering;

/// <summary>Uploads CPU geometry as a Raylib mesh. The caller owns the result and frees it with UnloadMesh.</summary>
public static class GpuMesh
{
    public static Mesh Upload(MeshData data)
    {
        if (data.VertexCount > MeshData.MaxVertices)
            throw new ArgumentException($"{data.VertexCount} vertices do not fit one mesh", nameof(data));
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colors = mesh.ColorsAs<Color>();
        var texcoords = mesh.TexCoordsAs<Vector2>();
        for (int i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            var c = data.Colors[i];
            colors[i] = new Color(c.R, c.G, c.B, c.A);
            // The shader reads the unlit flag from the first texture coordinate.
            texcoords[i] = new Vector2(data.Unlit[i], 0f);
        }
        var indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < data.Indices.Count; i++) indices[i] = (ushort)data.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
