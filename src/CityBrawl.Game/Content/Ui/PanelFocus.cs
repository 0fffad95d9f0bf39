using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Content.Ui;

/// <summary>
/// Lets the keyboard and the pad work a panel's buttons: arrows, d-pad or stick move a focus over
/// the buttons a click could reach, Enter or A presses it. The first reachable of the named buttons
/// takes the focus when the panel comes on (or on the first key, for a panel that is always on).
/// </summary>
public static class PanelFocus
{
    public static FocusNavigator Add(SceneObject panel, params string[] preferred)
    {
        var nav = panel.AddComponent<FocusNavigator>();
        nav.SkipCovered = true;
        nav.Preferred = () => Named(panel, preferred);
        return nav;
    }

    static IEnumerable<Button> Named(SceneObject panel, string[] names)
    {
        var buttons = panel.GetComponentsInChildren<Button>();
        foreach (var name in names)
            foreach (var b in buttons)
                if (b.Name == name) yield return b;
    }
}
