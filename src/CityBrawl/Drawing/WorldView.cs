using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Rendering;

namespace CityBrawl.Drawing;

/// <summary>What a world pass needs to draw in one camera's view; the renderer fills one for each camera in turn.</summary>
public sealed class WorldView(WorldShader shader, PrimitiveMeshes meshes)
{
    public GameEngine Engine { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public SceneLighting Lighting { get; private set; } = null!;

    /// <summary>World to eye space, row-vector form (see <see cref="ViewMath"/>).</summary>
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 CameraPosition { get; private set; }

    /// <summary>The lit shader with this view's sun and fog already set.</summary>
    public WorldShader Shader { get; } = shader;
    public PrimitiveMeshes Meshes { get; } = meshes;

    /// <summary>Points the view at one camera of the frame.</summary>
    public void Aim(GameEngine engine, Camera camera, SceneLighting lighting, Matrix4x4 view, Matrix4x4 projection, Vector3 position)
    {
        (Engine, Camera, Lighting) = (engine, camera, lighting);
        (View, Projection, CameraPosition) = (view, projection, position);
    }

    /// <summary>Draws a unit shape (see <see cref="PrimitiveGeometry"/>) placed by a world matrix.</summary>
    public void DrawShape(MeshShape shape, Matrix4x4 world, Color color, bool unlit = false) =>
        Shader.Draw(Meshes.Get(ShapeKey.Of(shape, Vector3.One)), world, color, unlit);
}
