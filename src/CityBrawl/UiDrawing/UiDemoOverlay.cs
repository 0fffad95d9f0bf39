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
        if (_canvas != null || Engine.Scenes.ActiveSceneName != GameScenes.DemoName) return;
        var caption = Engine.FindObjectOfType<DemoCaption>();
        string title = caption != null ? caption.Title : "CityBrawl";
        string hint = caption != null ? caption.Hint : "";
        _canvas = UiTestScreen.Build(Engine, title, hint);
        if (caption != null) caption.enabled = false;
    }
}
