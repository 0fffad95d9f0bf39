using System.Numerics;
using CityBrawl.Drawing;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Rendering;
using Raylib_cs;
using Camera = CityBrawl.Engine.Rendering.Camera;

namespace CityBrawl.Rendering;

/// <summary>
/// Draws the scene from every enabled camera in depth order. In a camera's viewport: depth is
/// cleared; opaque shapes are drawn without blending (the moving ones posed into a few
/// meshes each frame, then the merged static areas nearest first); the sky fills what is left (when the camera clears to the sky);
/// translucent shapes follow, furthest first, then the world passes. Draws into the bound
/// target (the screen or a render texture) of the size it is given. Owns the shaders and
/// meshes it draws with.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    const int CullFront = 0;
    const int CullBack = 1;

    readonly ILog _log;
    readonly IReadOnlyList<IWorldPass> _worldPasses;
    readonly ShapeCatalog _catalog = new();
    readonly WorldShader _shader;
    readonly SkyShader _sky;
    readonly PrimitiveMeshes _meshes;
    readonly StaticBatch _batch;
    readonly PosedBatch _posed = new();
    readonly MovingMeshes _movingMeshes = new();
    readonly SceneLighting _defaultLighting = new();
    readonly List<MeshRenderer> _statics = new();
    readonly List<MeshRenderer> _moving = new();
    readonly List<MeshRenderer> _translucent = new();
    readonly List<(float Distance, MeshRenderer Renderer)> _sorted = new();
    readonly List<Camera> _cameras = new();
    readonly WorldView _worldView; // aimed again at each camera

    public SceneRenderer(ILog log, IReadOnlyList<IWorldPass> worldPasses)
    {
        _log = log;
        _worldPasses = worldPasses;
        _shader = new WorldShader();
        _sky = new SkyShader();
        _meshes = new PrimitiveMeshes(_catalog);
        _batch = new StaticBatch(_catalog);
        _worldView = new WorldView(_shader, _meshes);
    }

    public void Draw(GameEngine engine, SceneResolution target)
    {
        var found = engine.FindObjectOfType<SceneLighting>();
        var lighting = found != null ? found : _defaultLighting;
        SortRenderers(engine);
        PoseMoving();
        if (_batch.Update(_statics))
            _log.Info($"Merged {_batch.ShapeCount} static shapes into {_batch.MeshCount} mesh(es) of {_batch.VertexCount} vertices.");

        var cameras = Camera.InDrawOrder(engine, _cameras);
        if (cameras.Count == 0 || !cameras[0].ClearsToSky) Raylib.ClearBackground(ToRaylib(lighting.FogColor));
        for (int i = 0; i < cameras.Count; i++) DrawCamera(engine, cameras[i], lighting, target);
    }

    void SortRenderers(GameEngine engine)
    {
        _statics.Clear();
        _moving.Clear();
        _translucent.Clear();
        var all = engine.ComponentsOfType<MeshRenderer>();
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.IsActiveAndEnabled) continue;
            if (EffectsDrawing.MaterialTint.Of(r).A < 0.999f) _translucent.Add(r);
            else (r.IsStatic ? _statics : _moving).Add(r);
        }
    }

    void PoseMoving()
    {
        _posed.Begin();
        for (int i = 0; i < _moving.Count; i++)
        {
            var r = _moving[i];
            var (key, world) = RendererPlacement.Of(r);
            _posed.Add(_catalog.Get(key), world, Rgba.From(EffectsDrawing.MaterialTint.Of(r)), r.Unlit);
        }
        _posed.End();
        _movingMeshes.Update(_posed);
    }

    void DrawCamera(GameEngine engine, Camera camera, SceneLighting lighting, SceneResolution target)
    {
        int renderW = target.Width, renderH = target.Height;
        var vp = camera.Viewport; // normalised, origin bottom left
        var gl = new Vector4(MathF.Round(vp.X * renderW), MathF.Round(vp.Y * renderH), MathF.Round(vp.Z * renderW), MathF.Round(vp.W * renderH));
        if (gl.Z < 1f || gl.W < 1f) return;

        var t = camera.Transform;
        var rotation = t.Rotation;
        var position = t.Position;
        var view = ViewMath.View(position, rotation);
        var projection = ViewMath.Perspective(camera.FieldOfView, gl.Z / gl.W, camera.NearClipPlane, camera.FarClipPlane);

        // In the target's own pixels, origin bottom left like the viewport (a render texture's too).
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)gl.X, (int)gl.Y, (int)gl.Z, (int)gl.W);
        ClearDepth();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport((int)gl.X, (int)gl.Y, (int)gl.Z, (int)gl.W);
        Rlgl.SetMatrixProjection(ViewMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(ViewMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront); // the view mirrors Z, so outside faces wind clockwise on screen
        _shader.SetScene(lighting);

        Rlgl.DisableColorBlend();
        _movingMeshes.Draw(_shader);
        _batch.Draw(_shader, Frustum.FromViewProjection(view * projection), position);
        if (camera.ClearsToSky) _sky.Draw(gl, rotation, camera.FieldOfView, lighting);
        Rlgl.EnableColorBlend();

        _sorted.Clear();
        for (int i = 0; i < _translucent.Count; i++)
            _sorted.Add((-Vector3.DistanceSquared(_translucent[i].Transform.Position, position), _translucent[i]));
        _sorted.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _sorted.Count; i++) DrawRenderer(_sorted[i].Renderer);
        Rlgl.EnableDepthMask();

        _worldView.Aim(engine, camera, lighting, view, projection, position);
        for (int i = 0; i < _worldPasses.Count; i++) _worldPasses[i].DrawWorld(_worldView);

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
        Rlgl.Viewport(0, 0, renderW, renderH);
        Rlgl.DisableScissorTest();
    }

    void DrawRenderer(MeshRenderer r)
    {
        var (key, world) = RendererPlacement.Of(r);
        _shader.Draw(_meshes.Get(key), world, EffectsDrawing.MaterialTint.Of(r), r.Unlit, actor: !r.IsStatic);
    }

    // glClear honours the colour mask: with it off, only depth is cleared (inside the scissor).
    static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    static Raylib_cs.Color ToRaylib(Engine.Core.Color c)
    {
        var v = Rgba.From(c);
        return new Raylib_cs.Color(v.R, v.G, v.B, v.A);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _movingMeshes.Dispose();
        _meshes.Dispose();
        _sky.Dispose();
        _shader.Dispose();
    }
}
