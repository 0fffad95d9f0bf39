/*
 * Checks that shapes posed anew each frame give the same geometry as static merging, and that
 * index data is flagged for rewriting only when the layout differs. `Pose` runs the Begin, Add,
 * End cycle that the batch expects and hands back the first chunk. The batch keeps state between
 * cycles, so the layout test reuses one instance and clears `LayoutChanged` itself, as the code
 * that uploads the triangles would.
 */
using System.Numerics;
using CityBrawl.Rendering;

namespace CityBrawl.Tests.Rendering;

public class PosedBatchTests
{
    static readonly MeshData Box = PrimitiveGeometry.Box();
    static readonly MeshData Sphere = PrimitiveGeometry.Sphere();

    /// <summary>
    /// The set mixes lit and unlit shapes with a turned, unevenly scaled box and a mirrored one, so
    /// that normals, flags and winding are all put to the test.
    /// </summary>
    static readonly (MeshData Shape, Matrix4x4 World, Rgba Color, bool Unlit)[] Shapes =
    [
        (Box, Matrix4x4.CreateScale(0.3f, 0.6f, 0.2f) * Matrix4x4.CreateFromYawPitchRoll(0.4f, 0.2f, 0f) * Matrix4x4.CreateTranslation(1, 1.2f, 3), new Rgba(200, 30, 30, 255), false),
        (Sphere, Matrix4x4.CreateScale(0.25f) * Matrix4x4.CreateTranslation(1, 1.8f, 3), new Rgba(230, 180, 150, 255), true),
        (Box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(4, 0, 0), Rgba.White, false),
    ];

    /// <summary>
    /// Returns chunk 0 alone, so the shapes passed in must fit within one chunk's vertex limit.
    /// </summary>
    static PosedChunk Pose(PosedBatch batch, IEnumerable<(MeshData Shape, Matrix4x4 World, Rgba Color, bool Unlit)> shapes)
    {
        batch.Begin();
        foreach (var (shape, world, color, unlit) in shapes) batch.Add(shape, world, color, unlit);
        batch.End();
        return batch[0];
    }

    [Fact]
    public void Posed_shapes_match_the_same_shapes_merged_as_static_geometry()
    {
        var merged = new MeshData();
        foreach (var (shape, world, color, unlit) in Shapes) merged.Append(shape, world, color, unlit ? 1f : 0f);
        var chunk = Pose(new PosedBatch(), Shapes);

        Assert.Equal(merged.VertexCount, chunk.VertexCount);
        Assert.Equal(merged.Indices.Count, chunk.IndexCount);
        for (int i = 0; i < merged.VertexCount; i++)
        {
            Assert.True(Vector3.Distance(merged.Positions[i], chunk.Positions[i]) < 1e-5f, $"position {i}");
            Assert.True(Vector3.Distance(merged.Normals[i], chunk.Normals[i]) < 1e-5f, $"normal {i}");
            Assert.Equal(merged.Colors[i], chunk.Colors[i]);
            // A posed chunk has the unlit flag in the X texture coordinate, 1 for unlit and 0 for
            // lit.
            Assert.Equal(merged.Unlit[i], chunk.TexCoords[i].X);
        }
        // Only the first `IndexCount` entries are compared, because the index buffer may be longer
        // than what this cycle wrote.
        Assert.Equal(merged.Indices, chunk.Indices.Take(chunk.IndexCount).Select(i => (int)i));
    }

    [Fact]
    public void Triangles_are_written_again_only_when_the_shapes_change_and_poses_follow_every_frame()
    {
        var batch = new PosedBatch();
        Assert.True(Pose(batch, Shapes).LayoutChanged);
        batch[0].LayoutChanged = false; // sent to the GPU

        // Multiplying on the right applies the shift after the shape's own placement, so it moves
        // one unit along world Z whatever the shape's rotation.
        var moved = Shapes.Select(s => s with { World = s.World * Matrix4x4.CreateTranslation(0, 0, 1) }).ToArray();
        var chunk = Pose(batch, moved);
        Assert.False(chunk.LayoutChanged);
        Assert.True(Vector3.Distance(Vector3.Transform(Box.Positions[0], moved[0].World), chunk.Positions[0]) < 1e-5f);

        Assert.True(Pose(batch, Shapes.Take(2)).LayoutChanged); // one fewer
        batch[0].LayoutChanged = false;
        Assert.True(Pose(batch, [Shapes[1], Shapes[0]]).LayoutChanged); // another order
        batch[0].LayoutChanged = false;
        var unmirrored = Shapes[2] with { World = Matrix4x4.CreateTranslation(4, 0, 0) };
        // Puts the three-shape layout back first. Otherwise the change from two shapes to three
        // would raise the flag, and the mirror would prove nothing.
        Pose(batch, Shapes);
        batch[0].LayoutChanged = false;
        Assert.True(Pose(batch, [Shapes[0], Shapes[1], unmirrored]).LayoutChanged); // the winding turns
    }

    [Fact]
    public void Shapes_beyond_the_index_limit_go_to_a_further_chunk()
    {
        var batch = new PosedBatch();
        // Integer division gives the number of whole spheres that fit, since a shape is not split
        // across chunks. The three extra ones must open chunk 1.
        int perChunk = MeshData.MaxVertices / Sphere.VertexCount;
        batch.Begin();
        for (int i = 0; i < perChunk + 3; i++) batch.Add(Sphere, Matrix4x4.CreateTranslation(i, 0, 0), Rgba.White, false);
        batch.End();
        Assert.Equal(2, batch.ChunkCount);
        Assert.Equal(perChunk * Sphere.VertexCount, batch[0].VertexCount);
        Assert.Equal(3 * Sphere.VertexCount, batch[1].VertexCount);
        // Indices count from the start of their own chunk, so none may point past its vertices.
        Assert.All(batch[1].Indices.Take(batch[1].IndexCount), i => Assert.InRange(i, 0, batch[1].VertexCount - 1));
    }
}
