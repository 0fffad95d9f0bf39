using CityBrawl.Drawing;
using CityBrawl.Engine.Core;
using CityBrawl.Rendering;
using CityBrawl.Text;
using Raylib_cs;

namespace CityBrawl.Hosting;

/// <summary>
/// Draws one windowed frame of an engine: every camera's 3D view through the image effects, at
/// the resolution scale (stretched to the window when below 100 %), then the screen passes at
/// the window's full resolution. Owns the fonts, the renderer and the passes; made after the window
/// opens and disposed before it closes.
/// </summary>
public sealed class WindowFrame : IDisposable
{
    readonly FontLibrary _fonts;
    readonly TextDrawer _text;
    readonly IReadOnlyList<IWorldPass> _worldPasses;
    readonly IReadOnlyList<IScreenPass> _screenPasses;
    readonly SceneRenderer _renderer;
    readonly EffectsDrawing.PostEffectPass _post;
    readonly ScaledScene _scaled = new();
    readonly Action<GameEngine, SceneResolution> _drawScene;

    public WindowFrame(HostContext context)
    {
        _fonts = new FontLibrary();
        _text = new TextDrawer(_fonts);
        _worldPasses = HostParts.WorldPasses(context);
        _screenPasses = HostParts.ScreenPasses(context);
        _renderer = new SceneRenderer(context.Log, _worldPasses);
        _post = new EffectsDrawing.PostEffectPass(context.Log);
        _drawScene = _renderer.Draw;
    }

    public FrameStats Stats { get; } = new();

    /// <summary>The 3D view's resolution, percent of the window's (see <see cref="SceneResolution.For"/>).</summary>
    public int ScenePercent { get; set; } = 100;

    /// <summary>Draws the screen passes (UI, frame time) over the 3D view; off, a frame is the 3D view alone.</summary>
    public bool ScreenPassesOn { get; set; } = true;

    /// <summary>Begins the frame and draws it; the caller ends it with <see cref="Raylib.EndDrawing"/>.</summary>
    public void Draw(GameEngine engine)
    {
        Raylib.BeginDrawing();
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var resolution = SceneResolution.For(w, h, ScenePercent);
        if (_post.Prepare(engine)) _post.Draw(engine, _drawScene, resolution, w, h);
        else _scaled.Draw(engine, _drawScene, resolution, w, h);
        if (!ScreenPassesOn) return;
        var screen = new ScreenView
        {
            Engine = engine, Width = Raylib.GetScreenWidth(), Height = Raylib.GetScreenHeight(),
            Text = _text, Stats = Stats,
        };
        foreach (var pass in _screenPasses) pass.DrawScreen(screen);
    }

    public void Dispose()
    {
        foreach (var pass in _screenPasses.Concat<object>(_worldPasses))
            if (pass is IDisposable d) d.Dispose();
        _post.Dispose();
        _scaled.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
    }
}
