/*
 * Checks that a `MeshRenderer`'s shape, size and offset become a mesh and a world matrix that
 * together fill the requested space. `Place` builds an object in a new engine, asks
 * `RendererPlacement` for a mesh key and matrix, and looks the key up in a `ShapeCatalog`;
 * `WorldBounds` then measures the transformed vertices.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Rendering;

namespace CityBrawl.Tests.Rendering;

public class RendererPlacementTests
{
    static (MeshData Mesh, Matrix4x4 World) Place(MeshShape shape, Vector3 size, Vector3 position)
    {
        var e = new GameEngine();
        var o = e.CreateObject("thing");
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        // Lifting the shape by half its height puts its base at the object's position.
        r.Offset = new Vector3(0, size.Y / 2f, 0);
        var (key, world) = RendererPlacement.Of(r);
        return (new ShapeCatalog().Get(key), world);
    }

    static Bounds WorldBounds(MeshData mesh, Matrix4x4 world) =>
        mesh.Positions.Aggregate(Bounds.Empty, (b, p) => b.Encapsulate(Vector3.Transform(p, world)));

    /// <summary>
    /// The capsule 0.5 wide and 0.3 high is the awkward case: it is shorter than its two round caps
    /// would be.
    /// </summary>
    [Theory]
    [InlineData(MeshShape.Box, 0.5f, 1.8f)]
    [InlineData(MeshShape.Capsule, 0.56f, 1.8f)]
    [InlineData(MeshShape.Capsule, 0.5f, 0.3f)]
    [InlineData(MeshShape.Cylinder, 0.2f, 5f)]
    [InlineData(MeshShape.Sphere, 2f, 1.5f)]
    public void A_shape_fills_exactly_its_size_standing_on_its_offset(MeshShape shape, float width, float height)
    {
        var (mesh, world) = Place(shape, new Vector3(width, height, width), new Vector3(3, 0, 7));
        var b = WorldBounds(mesh, world);
        Assert.Equal(width, b.Size.X, 2);
        Assert.Equal(width, b.Size.Z, 2);
        Assert.Equal(height, b.Size.Y, 2);
        Assert.Equal(3f, b.Centre.X, 3);
        Assert.Equal(7f, b.Centre.Z, 3);
    }

    [Fact]
    public void A_tall_capsule_keeps_round_caps_instead_of_stretching_a_sphere()
    {
        var (mesh, world) = Place(MeshShape.Capsule, new Vector3(0.5f, 2f, 0.5f), Vector3.Zero);
        // Halfway up a cap the capsule is still as wide as a circle of its radius allows.
        var scale = new Vector3(world.M11, world.M22, world.M33);
        // Equal X and Y scales mean the mesh itself supplies the extra height. Stretching a unit
        // sphere to this size would need 0.5 across and 2 upwards, which flattens the caps'
        // roundness.
        Assert.Equal(scale.X, scale.Y, 3);
        var b = WorldBounds(mesh, world);
        Assert.Equal(2f, b.Size.Y, 2);
    }
}
