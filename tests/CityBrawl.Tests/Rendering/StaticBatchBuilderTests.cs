/*
 * Checks how static shapes are merged into chunks: by area of ground, by vertex limit, and apart
 * from the rest when very large. Each test adds unit boxes with a placement matrix to a new
 * builder and reads `Chunks` directly, with no closing call. The later tests look inside the
 * merged data to see that colour, flags, normals and winding survive the transform.
 */
using System.Numerics;
using CityBrawl.Rendering;

namespace CityBrawl.Tests.Rendering;

public class StaticBatchBuilderTests
{
    static readonly MeshData Box = PrimitiveGeometry.Box();

    [Fact]
    public void Shapes_in_one_square_of_ground_share_a_mesh_until_the_index_limit_and_then_split()
    {
        var b = new StaticBatchBuilder();
        int perMesh = MeshData.MaxVertices / Box.VertexCount;
        // Steps of a thousandth of a unit keep the boxes close together, so the vertex limit and
        // not distance forces the second chunk.
        for (int i = 0; i < perMesh + 10; i++) b.Add(Box, Matrix4x4.CreateTranslation(i * 0.001f, 0, 0), Rgba.White, false);
        Assert.Equal(2, b.Chunks.Count);
        Assert.All(b.Chunks, c => Assert.True(c.Data.VertexCount <= MeshData.MaxVertices));
        Assert.Equal(perMesh * Box.VertexCount, b.Chunks[0].Data.VertexCount);
        Assert.Equal((perMesh + 10) * Box.TriangleCount, b.Chunks.Sum(c => c.Data.TriangleCount));
        // Indices restart in each chunk, which keeps them below the limit however many boxes are
        // added.
        Assert.All(b.Chunks.SelectMany(c => c.Data.Indices), i => Assert.InRange(i, 0, MeshData.MaxVertices - 1));
    }

    [Fact]
    public void Shapes_far_apart_go_to_separate_meshes_whose_bounds_hold_them()
    {
        var b = new StaticBatchBuilder();
        b.Add(Box, Matrix4x4.CreateTranslation(1, 0, 1), Rgba.White, false);
        b.Add(Box, Matrix4x4.CreateTranslation(2, 0, 3), Rgba.White, false);
        b.Add(Box, Matrix4x4.CreateTranslation(1, 0, 100), Rgba.White, false);
        b.Add(Box, Matrix4x4.CreateScale(400, 1, 400), Rgba.White, false);
        Assert.Equal(3, b.Chunks.Count);
        // The first two boxes share this chunk. Centred at (1, 0, 1) and (2, 0, 3) with half a
        // unit on each side, they span 0.5 to 2.5 in X and 0.5 to 3.5 in Z.
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), b.Chunks[0].Bounds.Min);
        Assert.Equal(new Vector3(2.5f, 0.5f, 3.5f), b.Chunks[0].Bounds.Max);
        Assert.Equal(100f, b.Chunks[1].Bounds.Centre.Z, 3);
        // The box 400 units wide gets a chunk of its own marked large, although its centre is
        // close to the first two.
        Assert.True(b.Chunks[2].IsLarge);
        Assert.False(b.Chunks[0].IsLarge);
    }

    [Fact]
    public void Merged_shapes_carry_their_colour_unlit_flag_and_placement()
    {
        var b = new StaticBatchBuilder();
        var red = new Rgba(200, 10, 10, 255);
        b.Add(Box, Matrix4x4.CreateScale(2, 4, 2) * Matrix4x4.CreateTranslation(5, 2, 5), red, unlit: true);
        var data = b.Chunks.Single().Data;
        Assert.All(data.Colors, c => Assert.Equal(red, c));
        Assert.All(data.Unlit, u => Assert.Equal(1f, u));
        var bounds = data.Positions.Aggregate(Bounds.Empty, (acc, p) => acc.Encapsulate(p));
        // The box becomes 2 × 4 × 2 around (5, 2, 5), hence 4 to 6 across and 0 to 4 upwards.
        Assert.Equal(new Vector3(4, 0, 4), bounds.Min);
        Assert.Equal(new Vector3(6, 4, 6), bounds.Max);
        // Scale would change the length of the normals too, so they must be unit length again
        // after the merge.
        Assert.All(data.Normals, n => Assert.Equal(1f, n.Length(), 4));
    }

    [Fact]
    public void A_mirroring_placement_keeps_the_faces_pointing_out()
    {
        var b = new StaticBatchBuilder();
        // A negative X scale reverses the winding of a triangle, so the merge has to swap its
        // order back.
        b.Add(Box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(3, 0, 0), Rgba.White, false);
        var m = b.Chunks.Single().Data;
        var centre = new Vector3(3, 0, 0);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var pa = m.Positions[m.Indices[i]];
            var face = Vector3.Cross(m.Positions[m.Indices[i + 1]] - pa, m.Positions[m.Indices[i + 2]] - pa);
            // A box is convex, so any corner of a face serves to tell which way is out.
            Assert.True(Vector3.Dot(face, pa - centre) > 0f);
            Assert.True(Vector3.Dot(face, m.Normals[m.Indices[i]]) > 0f);
        }
    }
}
