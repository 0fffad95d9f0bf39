using CityBrawl.Engine.Core;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Content.Ui;

/// <summary>Opens the settings screen, building it on the canvas the first time it is asked for.</summary>
public sealed class SettingsScreenOpener : Behaviour
{
    public Transform? canvas;

    /// <summary>The panel the screen hides while open and shows again on the way back, if any.</summary>
    public SceneObject? returnTo;

    SettingsScreen? _screen;

    /// <summary>The screen once built, else null.</summary>
    public SettingsScreen? Screen => _screen;

    public void Open()
    {
        if (_screen == null)
        {
            if (canvas == null) return;
            _screen = SettingsScreenBuilder.Build(Engine, canvas!, returnTo);
        }
        _screen!.Open();
    }
}
