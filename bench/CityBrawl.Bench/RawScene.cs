using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Rendering;
using Raylib_cs;
using Camera = CityBrawl.Engine.Rendering.Camera;

namespace CityBrawl.Bench;

/// <summary>
/// What one frame of a scene puts on the screen, taken from a live engine and drawn with plain
/// Raylib calls: the static shapes merged as the game merges them, and the moving parts posed
/// as they stood, put into one mesh on the processor and sent to the GPU again every frame.
/// Translucent shapes, the sky, shadows, particles and the UI are left out: they are the game's.
/// </summary>
public sealed class RawScene : IDisposable
{
    readonly WorldShader _shader = new();
    readonly SceneLighting _lighting;
    readonly List<(Mesh Mesh, Bounds Bounds)> _statics = new();
    readonly List<(MeshData Shape, Matrix4x4 World, Rgba Color, float Unlit)> _moving = new();
    readonly Matrix4x4 _view, _projection;
    readonly Vector3 _cameraPosition;
    Mesh _movingMesh;
    readonly int _movingVertices;

    public RawScene(GameEngine engine)
    {
        var catalog = new ShapeCatalog();
        var found = engine.FindObjectOfType<SceneLighting>();
        _lighting = found != null ? found : new SceneLighting();
        var builder = new StaticBatchBuilder();
        foreach (var r in engine.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled) continue;
            var tint = EffectsDrawing.MaterialTint.Of(r);
            if (tint.A < 0.999f) continue;
            var (key, world) = RendererPlacement.Of(r);
            if (r.IsStatic) builder.Add(catalog.Get(key), world, Rgba.From(tint), r.Unlit);
            else _moving.Add((catalog.Get(key), world, Rgba.From(tint), r.Unlit ? 1f : 0f));
        }
        foreach (var chunk in builder.Chunks)
        {
            _statics.Add((GpuMesh.Upload(chunk.Data), chunk.Bounds));
            StaticVertices += chunk.Data.VertexCount;
        }

        var merged = new MeshData();
        foreach (var (shape, world, color, unlit) in _moving) merged.Append(shape, world, color, unlit);
        _movingVertices = merged.VertexCount;
        _movingMesh = GpuMesh.Upload(merged);

        var camera = Camera.InDrawOrder(engine)[0];
        _cameraPosition = camera.Transform.Position;
        _view = ViewMath.View(_cameraPosition, camera.Transform.Rotation);
        _projection = ViewMath.Perspective(camera.FieldOfView, Raylib.GetRenderWidth() / (float)Raylib.GetRenderHeight(), camera.NearClipPlane, camera.FarClipPlane);
    }

    public int MovingParts => _moving.Count;
    public int MovingVertices => _movingVertices;
    public int StaticVertices { get; }

    /// <summary>Begins and draws one frame; the caller ends it.</summary>
    public unsafe void Draw()
    {
        Raylib.BeginDrawing();
        var fog = Rgba.From(_lighting.FogColor);
        Raylib.ClearBackground(new Raylib_cs.Color(fog.R, fog.G, fog.B, fog.A));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(_projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(_view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        _shader.SetScene(_lighting);

        PoseMovingParts();
        _shader.Draw(_movingMesh, Matrix4x4.Identity, Engine.Core.Color.White);
        var frustum = Frustum.FromViewProjection(_view * _projection);
        foreach (var (mesh, bounds) in _statics)
            if (frustum.Intersects(bounds)) _shader.Draw(mesh, Matrix4x4.Identity, Engine.Core.Color.White);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }

    /// <summary>Moves every part's vertices into the world and sends positions and normals to the GPU.</summary>
    unsafe void PoseMovingParts()
    {
        var positions = _movingMesh.VerticesAs<Vector3>();
        var normals = _movingMesh.NormalsAs<Vector3>();
        int v = 0;
        foreach (var (shape, world, _, _) in _moving)
        {
            var normalMatrix = MeshData.NormalMatrix(world);
            for (int i = 0; i < shape.VertexCount; i++, v++)
            {
                positions[v] = Vector3.Transform(shape.Positions[i], world);
                normals[v] = Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], normalMatrix));
            }
        }
        Raylib.UpdateMeshBuffer(_movingMesh, 0, _movingMesh.Vertices, v * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(_movingMesh, 2, _movingMesh.Normals, v * sizeof(Vector3), 0);
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in _statics) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(_movingMesh);
        _shader.Dispose();
    }
}
