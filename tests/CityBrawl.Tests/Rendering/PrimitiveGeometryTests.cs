/*
 * Checks the built-in meshes for outward winding, usable triangles, size and centring, plus the
 * shading of the shadow disc. Tests name a shape by string, `Make` builds it, and `BoundsOf`
 * measures it where size matters. Winding is judged by the cross product of two triangle edges,
 * first against the stored normals and then, for closed shapes, against the direction from the
 * origin.
 */
using System.Numerics;
using CityBrawl.Rendering;

namespace CityBrawl.Tests.Rendering;

public class PrimitiveGeometryTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "capsule", "plane", "shadow" };

    static MeshData Make(string name) => name switch
    {
        "box" => PrimitiveGeometry.Box(),
        "sphere" => PrimitiveGeometry.Sphere(),
        "cylinder" => PrimitiveGeometry.Cylinder(),
        "capsule" => PrimitiveGeometry.Capsule(3f),
        "plane" => PrimitiveGeometry.Plane(),
        "shadow" => PrimitiveGeometry.ShadowDisc(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Starts from the empty box, so the result is set by the vertices alone and not stretched to
    /// include the origin.
    /// </summary>
    static Bounds BoundsOf(MeshData m) => m.Positions.Aggregate(Bounds.Empty, (b, p) => b.Encapsulate(p));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_the_way_its_vertex_normals_point(string shape)
    {
        var m = Make(shape);
        Assert.True(m.TriangleCount > 0);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            int a = m.Indices[i], b = m.Indices[i + 1], c = m.Indices[i + 2];
            var face = Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]);
            // A triangle with no area has a zero cross product and so no direction, which would
            // make the facing check below meaningless.
            Assert.True(face.LengthSquared() > 0f, $"triangle {i / 3} of the {shape} has no area");
            // Summing the three normals compares the face with their average direction, which
            // suits curved surfaces where none of them matches the flat face exactly.
            Assert.True(Vector3.Dot(face, m.Normals[a] + m.Normals[b] + m.Normals[c]) > 0f, $"triangle {i / 3} of the {shape} faces inwards");
        }
    }

    /// <summary>
    /// The plane and shadow disc are left out: they lie flat through the origin, so the dot product
    /// used here would be zero.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("capsule")]
    public void Closed_shapes_face_away_from_their_centre(string shape)
    {
        var m = Make(shape);
        for (int i = 0; i < m.Indices.Count; i += 3)
        {
            var pa = m.Positions[m.Indices[i]];
            var pb = m.Positions[m.Indices[i + 1]];
            var pc = m.Positions[m.Indices[i + 2]];
            var face = Vector3.Cross(pb - pa, pc - pa);
            // The shapes are centred on the origin, so a triangle's centroid is also the direction
            // outwards.
            Assert.True(Vector3.Dot(face, (pa + pb + pc) / 3f) > 0f, $"triangle {i / 3} of the {shape} faces its centre");
        }
    }

    [Theory]
    [InlineData("box", 1f, 1f)]
    [InlineData("sphere", 1f, 1f)]
    [InlineData("cylinder", 1f, 1f)]
    [InlineData("capsule", 1f, 3f)]
    [InlineData("plane", 1f, 0f)]
    [InlineData("shadow", 2f, 0f)]
    public void Unit_shapes_are_centred_with_the_documented_size(string shape, float width, float height)
    {
        var b = BoundsOf(Make(shape));
        Assert.Equal(width, b.Size.X, 3);
        Assert.Equal(width, b.Size.Z, 3);
        Assert.Equal(height, b.Size.Y, 3);
        Assert.Equal(0f, b.Centre.Length(), 3);
    }

    [Fact]
    public void A_capsule_shorter_than_its_width_is_a_sphere()
    {
        // A length of 0.6 is below the width of 1, so the caps alone set the height and the result
        // is 1 high.
        var b = BoundsOf(PrimitiveGeometry.Capsule(0.6f));
        Assert.Equal(1f, b.Size.Y, 3);
    }

    [Fact]
    public void The_shadow_disc_is_dark_in_the_middle_and_fades_out_at_the_rim()
    {
        var m = PrimitiveGeometry.ShadowDisc();
        for (int i = 0; i < m.VertexCount; i++)
        {
            // The disc lies in the XZ plane, so Y plays no part in the distance from its middle.
            float r = new Vector2(m.Positions[i].X, m.Positions[i].Z).Length();
            if (r < 1e-4f) Assert.Equal(255, m.Colors[i].A);
            if (r > 0.999f) Assert.Equal(0, m.Colors[i].A);
            Assert.Equal(0, m.Colors[i].R);
        }
    }
}
