using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using UiText = CityBrawl.Engine.UI.Text;
using Image = CityBrawl.Engine.UI.Image;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Draws every active canvas over the finished 3D view, lowest sort order first, each in its
/// objects' order: images as distance-field shapes, texts through the executable's fonts, all
/// through one draw queue that batches them. Owns its programs and pictures; call it in 2D
/// drawing after the world.
/// </summary>
sealed class UiPass : IDisposable
{
    readonly ShapePrograms _programs;
    readonly List<UiDrawItem> _items = new();
    readonly List<Canvas> _canvases = new();
    readonly PictureCache _pictures;
    readonly ImageDrawer _images;
    readonly UiTextDrawer _texts;
    readonly UiDrawQueue _queue;
    readonly TextPictures _textPictures;

    public UiPass(IUiTextService fonts, string contentRoot, Action<string> warn)
    {
        _programs = new ShapePrograms(warn);
        _pictures = new PictureCache(contentRoot, warn);
        Measurer = new FontTextMeasurer(fonts);
        _texts = new UiTextDrawer(fonts, Measurer);
        _textPictures = new TextPictures(_texts);
        _texts.Pictures = _textPictures;
        _queue = new UiDrawQueue(_programs, _texts);
        _images = new ImageDrawer(_queue, _pictures);
    }

    /// <summary>Text metrics of the real fonts; give them to the engine's UI system.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Draws the UI into a target of the UI system's screen size.</summary>
    public void Draw(GameEngine engine)
    {
        var ui = engine.GetSystem<UiSystem>();
        if (ui is null) return;
        ui.TextMeasurer = Measurer;
        _queue.TargetHeight = ui.ScreenSize.Y;
        var items = UiDrawList.Build(engine, _items, _canvases);
        _textPictures.BeginFrame();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            _queue.Clip = item.ClipRect;
            switch (item.Graphic)
            {
                case Image image:
                    _images.Draw(image, item);
                    break;
                case UiText text:
                    if (_texts.Prepare(text, item) is not { } prepared) break;
                    if (TextPictures.Worth(prepared)) _textPictures.Prepare(prepared);
                    _queue.Add(prepared);
                    break;
            }
        }
        _queue.Flush();
    }

    public void Dispose()
    {
        _queue.Dispose();
        _textPictures.Dispose();
        _programs.Dispose();
        _pictures.Dispose();
    }
}
