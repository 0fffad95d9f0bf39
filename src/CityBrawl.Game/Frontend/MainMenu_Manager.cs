using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Frontend;

/// <summary>The main menu's controller; for now only the flag a fight leaves for it.</summary>
public static class MainMenu_Manager
{
    static readonly EngineSlot<bool> LevelSelection = new();

    /// <summary>Set by a fight's level-list button: the menu then opens on its level selection.</summary>
    public static bool islevelSelection { get => LevelSelection.Value; set => LevelSelection.Value = value; }
}
