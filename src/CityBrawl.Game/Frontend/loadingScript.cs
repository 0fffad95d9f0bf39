using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Frontend;

/// <summary>On the menu's loading panel: lets the menu's held scene load finish.</summary>
public sealed class loadingScript : Behaviour
{
    public void loadScene()
    {
        var menu = MainMenu_Manager.instance;
        if (menu != null && menu.operation is { } pending) pending.AllowSceneActivation = true;
    }
}
