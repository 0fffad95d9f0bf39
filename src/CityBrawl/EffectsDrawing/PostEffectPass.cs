using System.Numerics;
using CityBrawl.Drawing;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Host;
using Raylib_cs;
using Camera = CityBrawl.Engine.Rendering.Camera;

namespace CityBrawl.EffectsDrawing;

/// <summary>
/// Runs the image effects of the enabled cameras over the 3D picture: when any is on, the scene
/// is drawn into a render texture, then through each effect's shader in turn (cameras in depth
/// order, each camera's effects in their pass order), the last stretched over the screen. The
/// picture is as large as the 3D view's resolution, which may be below the window's. The material's
/// parameters become uniforms of the same names, with "_Time" and "_Resolution". Owns the
/// render textures and the compiled shaders; a shader that fails to compile is logged once and
/// its effect is skipped.
/// </summary>
public sealed class PostEffectPass(ILog log) : IDisposable
{
    readonly Dictionary<string, Shader?> _shaders = new(StringComparer.Ordinal);
    readonly MaterialUniforms _uniforms = new();
    readonly List<ImageEffect> _effects = new();
    readonly List<Camera> _cameras = new();
    RenderTexture2D _a, _b;
    int _width, _height;

    /// <summary>Finds the image effects on; false when there are none (then <see cref="Draw"/> has nothing to do).</summary>
    public bool Prepare(GameEngine engine)
    {
        Collect(engine);
        return _effects.Count > 0;
    }

    /// <summary>
    /// Draws the scene with <paramref name="drawScene"/> at <paramref name="resolution"/> through
    /// the effects found by <see cref="Prepare"/>, the last over a window of the given size.
    /// </summary>
    public void Draw(GameEngine engine, Action<GameEngine, SceneResolution> drawScene, SceneResolution resolution, int windowWidth, int windowHeight)
    {
        int w = resolution.Width, h = resolution.Height;
        Ensure(w, h);
        Raylib.BeginTextureMode(_a);
        drawScene(engine, resolution);
        Raylib.EndTextureMode();

        var source = _a;
        var spare = _b;
        float time = (float)engine.Time.GameTime;
        for (int i = 0; i < _effects.Count; i++)
        {
            bool last = i == _effects.Count - 1;
            if (!last) Raylib.BeginTextureMode(spare);
            Apply(_effects[i], source.Texture, last ? windowWidth : w, last ? windowHeight : h, time);
            if (!last)
            {
                Raylib.EndTextureMode();
                (source, spare) = (spare, source);
            }
        }
    }

    void Collect(GameEngine engine)
    {
        _effects.Clear();
        var cameras = Camera.InDrawOrder(engine, _cameras);
        for (int i = 0; i < cameras.Count; i++)
        {
            if (!HasEffect(cameras[i])) continue;
            foreach (var e in ImageEffect.On(cameras[i]))
                if (ShaderFor(e) is not null) _effects.Add(e);
        }
    }

    static bool HasEffect(Camera camera)
    {
        var components = camera.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ImageEffect { IsActiveAndEnabled: true }) return true;
        return false;
    }

    void Apply(ImageEffect effect, Texture2D picture, int width, int height, float time)
    {
        var shader = ShaderFor(effect)!.Value;
        Raylib.BeginShaderMode(shader);
        SetFloat(shader, "_Time", time);
        int res = _uniforms.Location(shader, "_Resolution");
        if (res >= 0) Raylib.SetShaderValue(shader, res, new Vector2(picture.Width, picture.Height), ShaderUniformDataType.Vec2);
        _uniforms.Upload(shader, effect.Material);
        ScaledScene.Stretch(picture, width, height);
        Raylib.EndShaderMode();
    }

    void SetFloat(Shader shader, string name, float value)
    {
        int loc = _uniforms.Location(shader, name);
        if (loc >= 0) Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
    }

    Shader? ShaderFor(ImageEffect effect)
    {
        if (_shaders.TryGetValue(effect.FragmentShader, out var cached)) return cached;
        var s = Raylib.LoadShaderFromMemory(null, effect.FragmentShader);
        Shader? result = Raylib.IsShaderValid(s) ? s : null;
        if (result is null) log.Error($"Image effect on \"{effect.Name}\": its shader did not compile; the effect is skipped.");
        _shaders[effect.FragmentShader] = result;
        return result;
    }

    void Ensure(int w, int h)
    {
        if (w == _width && h == _height) return;
        Release();
        _a = ScaledScene.Load(new SceneResolution(w, h));
        _b = ScaledScene.Load(new SceneResolution(w, h));
        _width = w;
        _height = h;
    }

    void Release()
    {
        if (_width == 0) return;
        Raylib.UnloadRenderTexture(_a);
        Raylib.UnloadRenderTexture(_b);
        _width = _height = 0;
    }

    public void Dispose()
    {
        Release();
        foreach (var s in _shaders.Values)
            if (s is { } shader)
            {
                _uniforms.Forget(shader);
                Raylib.UnloadShader(shader);
            }
        _shaders.Clear();
    }
}
