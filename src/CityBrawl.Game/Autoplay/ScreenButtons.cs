using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Finds a button on the screen as a player does: by its name on a panel that shows, drawn and
/// clickable, with nothing over its middle; its screen rectangle is where to click.
/// </summary>
public static class ScreenButtons
{
    /// <summary>The rectangle of the button <paramref name="name"/> under <paramref name="panel"/>, or null when a click there would not reach it.</summary>
    public static Rect? Clickable(GameEngine engine, SceneObject? panel, string name)
    {
        if (panel == null || !panel.ActiveInHierarchy) return null;
        var found = panel.Transform.FindDeep(name);
        if (found == null) return null;
        var o = found.SceneObject;
        var button = o.GetComponent<Button>();
        var ui = engine.GetSystem<UiSystem>();
        if (button == null || !button.AcceptsPointer || ui == null) return null;

        Rect? rect = null;
        foreach (var item in UiDrawList.Build(engine))
            if (item.TakesPointer && item.Graphic.SceneObject == o) { rect = item.Frame.Rect; break; }
        if (rect is not { } r || r.Width <= 0f || r.Height <= 0f) return null;

        var hit = ui.HitTest(r.Center);
        if (hit is not { } h) return null;
        var top = h.Graphic.Transform;
        return top == found || top.IsChildOf(found) ? r : null;
    }
}
