using CityBrawl.Engine.Core;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend;

/// <summary>
/// Offers the tutorial on the game's first run: the run on which the first level's key is still
/// absent when the menu is created (its start stores it), by showing the menu's pop-up panel.
/// </summary>
public sealed class FirstRunOffer : Behaviour
{
    public bool firstRun;

    protected override void OnCreate() => firstRun = !SavedKeys.LevelUnlocked[0].IsIn(Engine.Store);

    protected override void OnStart()
    {
        var menu = MainMenu_Manager.instance;
        if (firstRun && menu != null && menu.boxPanel != null) menu.boxPanel.SetActive(true);
    }
}
