using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Rendering;

namespace CityBrawl.Drawing;

/// <summary>What a world pass needs to draw in one camera's view; the renderer fills one for each camera in turn.</summary>
public sealed class WorldView
{
    public required GameEngine Engine { get; set; }
    public required Camera Camera { get; set; }
    public required SceneLighting Lighting { get; set; }

    /// <summary>World to eye space, row-vector form (see <see cref="ViewMath"/>).</summary>
    public required Matrix4x4 View { get; set; }
    public required Matrix4x4 Projection { get; set; }
    public required Vector3 CameraPosition { get; set; }

    /// <summary>The lit shader with this view's sun and fog already set.</summary>
    public required WorldShader Shader { get; set; }
    public required PrimitiveMeshes Meshes { get; set; }

    /// <summary>Draws a unit shape (see <see cref="PrimitiveGeometry"/>) placed by a world matrix.</summary>
    public void DrawShape(MeshShape shape, Matrix4x4 world, Color color, bool unlit = false) =>
        Shader.Draw(Meshes.Get(ShapeKey.Of(shape, Vector3.One)), world, color, unlit);
}
