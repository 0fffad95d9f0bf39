using CityBrawl.Engine.Core;
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Content.Menu;

/// <summary>On the level list: each time it opens, shows the stars earned and the story levels unlocked.</summary>
public sealed class LevelListRefresh : Behaviour
{
    protected override void OnEnable()
    {
        var menu = MainMenu_Manager.instance;
        if (menu == null) return;
        menu.Stars();
        menu.UnlockStoryModeLevels();
    }
}
