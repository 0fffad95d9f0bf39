using CityBrawl.Drawing;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>The engine's UI canvases as a screen pass: tells the UI the window size and draws it.</summary>
public sealed class UiScreenPass(ILog log) : IScreenPass, IDisposable
{
    UiPass? _pass;

    public void DrawScreen(ScreenView screen)
    {
        var ui = screen.Engine.GetSystem<UiSystem>();
        if (ui is null) return;
        ui.ScreenSize = new System.Numerics.Vector2(screen.Width, screen.Height);
        _pass ??= new UiPass(new ScreenTextService(screen.Text), Path.Combine(AppContext.BaseDirectory, "Content"), log.Warning);
        _pass.Draw(screen.Engine);
    }

    public void Dispose() => _pass?.Dispose();
}
