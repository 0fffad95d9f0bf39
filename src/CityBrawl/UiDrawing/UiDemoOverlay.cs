using CityBrawl.Engine.Core;
using CityBrawl.Game.Content;
using CityBrawl.Game.Content.Demo;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Until the game has its own screens, lays the sample HUD over the demo scene, with the demo's
/// caption on its intro card (so the caption pass stops drawing it).
/// </summary>
sealed class UiDemoOverlay : EngineSystem
{
    SceneObject? _canvas;

    protected override void OnBeginFrame()
    {
        if (_canvas is { IsAlive: true } || Engine.Scenes.ActiveSceneName != GameScenes.DemoName) return;
        var caption = Engine.FindObjectOfType<DemoCaption>();
        _canvas = UiTestScreen.Build(Engine, caption?.Title ?? "CityBrawl", caption?.Hint ?? "");
        if (caption is not null) caption.enabled = false;
    }
}
