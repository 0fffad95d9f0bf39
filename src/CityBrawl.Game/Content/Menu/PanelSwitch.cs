using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Menu;

/// <summary>A button's way to open or close a panel that no controller owns (the cross-promotion panel).</summary>
public sealed class PanelSwitch : Behaviour
{
    public SceneObject? panel;

    public void Open()
    {
        if (panel != null) panel.SetActive(true);
    }

    public void Close()
    {
        if (panel != null) panel.SetActive(false);
    }
}
