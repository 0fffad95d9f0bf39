using System.Numerics;

namespace CityBrawl.Rendering;

/// <summary>
/// The unit shapes the renderer draws, centred on the origin: a box of side 1, a sphere and
/// a cylinder of diameter 1 (the cylinder 1 high), a capsule of diameter 1 and a chosen height,
/// a 1 × 1 plane facing up, and a soft disc of radius 1 for shadows.
/// </summary>
public static class PrimitiveGeometry
{
    const float R = 0.5f;

    public static MeshData Box()
    {
        var m = new MeshData();
        // Each face: normal n, and u, v along the face with u × v = n.
        (Vector3 n, Vector3 u, Vector3 v)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces) Quad(m, n * R, u, v, n);
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        Quad(m, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return m;
    }

    public static MeshData Sphere(int stacks = 8, int slices = 16)
    {
        var rows = new List<(float Phi, float OffsetY)>();
        for (int i = 0; i <= stacks; i++) rows.Add((MathF.PI * i / stacks, 0f));
        return Rings(rows, slices);
    }

    /// <summary>A capsule of diameter 1 whose total height is <paramref name="height"/> (at least 1).</summary>
    public static MeshData Capsule(float height, int stacks = 8, int slices = 16)
    {
        float half = MathF.Max(0f, height - 1f) / 2f;
        int halfStacks = Math.Max(1, stacks / 2);
        var rows = new List<(float Phi, float OffsetY)>();
        for (int i = 0; i <= halfStacks; i++) rows.Add((MathF.PI / 2f * i / halfStacks, half));
        for (int i = 0; i <= halfStacks; i++) rows.Add((MathF.PI / 2f + MathF.PI / 2f * i / halfStacks, -half));
        return Rings(rows, slices);
    }

    public static MeshData Cylinder(int slices = 16)
    {
        var m = new MeshData();
        int bottom = m.VertexCount;
        for (int j = 0; j <= slices; j++)
        {
            var dir = Around(j, slices);
            m.AddVertex(dir * R - Vector3.UnitY * R, dir, Rgba.White);
            m.AddVertex(dir * R + Vector3.UnitY * R, dir, Rgba.White);
        }
        for (int j = 0; j < slices; j++)
        {
            int a = bottom + j * 2;
            Outward(m, a, a + 2, a + 3);
            Outward(m, a, a + 3, a + 1);
        }
        foreach (var sign in new[] { 1f, -1f })
        {
            var n = Vector3.UnitY * sign;
            int centre = m.AddVertex(n * R, n, Rgba.White);
            int ring = m.VertexCount;
            for (int j = 0; j < slices; j++) m.AddVertex(Around(j, slices) * R + n * R, n, Rgba.White);
            for (int j = 0; j < slices; j++) Outward(m, centre, ring + j, ring + (j + 1) % slices);
        }
        return m;
    }

    /// <summary>A flat disc of radius 1 facing up, opaque black at the centre and fading out to the rim.</summary>
    public static MeshData ShadowDisc(int slices = 24)
    {
        var m = new MeshData();
        (float Radius, byte Alpha)[] rings = [(0.45f, 205), (0.75f, 110), (1f, 0)];
        int centre = m.AddVertex(Vector3.Zero, Vector3.UnitY, new Rgba(0, 0, 0, 255));
        int previous = -1;
        foreach (var (radius, alpha) in rings)
        {
            int start = m.VertexCount;
            for (int j = 0; j < slices; j++) m.AddVertex(Around(j, slices) * radius, Vector3.UnitY, new Rgba(0, 0, 0, alpha));
            for (int j = 0; j < slices; j++)
            {
                int next = (j + 1) % slices;
                if (previous < 0) Outward(m, centre, start + j, start + next);
                else
                {
                    Outward(m, previous + j, start + j, start + next);
                    Outward(m, previous + j, start + next, previous + next);
                }
            }
            previous = start;
        }
        return m;
    }

    static Vector3 Around(int j, int slices)
    {
        float theta = 2f * MathF.PI * j / slices;
        return new Vector3(MathF.Cos(theta), 0f, MathF.Sin(theta));
    }

    static void Quad(MeshData m, Vector3 centre, Vector3 u, Vector3 v, Vector3 n)
    {
        int a = m.AddVertex(centre - u * R - v * R, n, Rgba.White);
        int b = m.AddVertex(centre + u * R - v * R, n, Rgba.White);
        int c = m.AddVertex(centre + u * R + v * R, n, Rgba.White);
        int d = m.AddVertex(centre - u * R + v * R, n, Rgba.White);
        m.AddTriangle(a, b, c);
        m.AddTriangle(a, c, d);
    }

    // Rows of rings from the top (phi 0) to the bottom (phi pi), each raised by its offset.
    static MeshData Rings(List<(float Phi, float OffsetY)> rows, int slices)
    {
        var m = new MeshData();
        foreach (var (phi, offset) in rows)
            for (int j = 0; j <= slices; j++)
            {
                float theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                m.AddVertex(n * R + new Vector3(0, offset, 0), n, Rgba.White);
            }
        int stride = slices + 1;
        for (int i = 0; i + 1 < rows.Count; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = i * stride + j;
                int b = (i + 1) * stride + j;
                Outward(m, a, b, b + 1);
                Outward(m, a, b + 1, a + 1);
            }
        return m;
    }

    /// <summary>Adds the triangle wound to face the way its vertex normals point; a triangle with no area is left out.</summary>
    static void Outward(MeshData m, int a, int b, int c)
    {
        var pa = m.Positions[a];
        var cross = Vector3.Cross(m.Positions[b] - pa, m.Positions[c] - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        var normal = m.Normals[a] + m.Normals[b] + m.Normals[c];
        if (Vector3.Dot(cross, normal) >= 0f) m.AddTriangle(a, b, c);
        else m.AddTriangle(a, c, b);
    }
}
