using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using UiText = CityBrawl.Engine.UI.Text;
using Raylib_cs;
using Image = CityBrawl.Engine.UI.Image;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Draws every active canvas over the finished 3D view, lowest sort order first, each in its
/// objects' order: images through the shape shader, texts through the executable's fonts.
/// Owns its shader and pictures; call it in 2D drawing after the world.
/// </summary>
sealed class UiPass : IDisposable
{
    readonly ShapeShader _shader = new();
    readonly PictureCache _pictures;
    readonly ImageDrawer _images;
    readonly UiTextDrawer _texts;

    public UiPass(IUiTextService fonts, string contentRoot, Action<string> warn)
    {
        _pictures = new PictureCache(contentRoot, warn);
        _images = new ImageDrawer(_shader, _pictures);
        Measurer = new FontTextMeasurer(fonts);
        _texts = new UiTextDrawer(fonts, Measurer);
        if (!_shader.IsReady) warn("UI shape shader did not compile; images will not show");
    }

    /// <summary>Text metrics of the real fonts; give them to the engine's UI system.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Draws the UI into a target of the UI system's screen size.</summary>
    public void Draw(GameEngine engine)
    {
        var ui = engine.GetSystem<UiSystem>();
        if (ui is null) return;
        ui.TextMeasurer = Measurer;
        _shader.TargetHeight = ui.ScreenSize.Y;
        Rect? clip = null;
        foreach (var item in UiDrawList.Build(engine))
        {
            if (item.ClipRect != clip)
            {
                _shader.End();
                if (clip is not null) Raylib.EndScissorMode();
                clip = item.ClipRect;
                if (clip is { } r) Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
            }
            switch (item.Graphic)
            {
                case Image image:
                    _images.Draw(image, item);
                    break;
                case UiText text:
                    _shader.End();
                    _texts.Draw(text, item);
                    break;
            }
        }
        _shader.End();
        if (clip is not null) Raylib.EndScissorMode();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _pictures.Dispose();
    }
}
