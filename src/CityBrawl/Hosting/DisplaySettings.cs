using CityBrawl.Game.Settings;
using Raylib_cs;

namespace CityBrawl.Hosting;

/// <summary>
/// Keeps the window as the player's settings say: windowed or borderless fullscreen (Alt+Enter
/// and F11 switch it and save the choice), vsync and the frame-rate cap. Call once per frame.
/// </summary>
public sealed class DisplaySettings
{
    bool _borderless;
    bool? _vsync;
    int _cap = -1;

    public void Apply(PlayerSettings settings)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            settings.Set(SettingsTable.Display, settings.Text(SettingsTable.Display) == DisplayModes.Borderless ? DisplayModes.Windowed : DisplayModes.Borderless);

        bool borderless = settings.Text(SettingsTable.Display) == DisplayModes.Borderless;
        if (borderless != _borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            _borderless = borderless;
        }
        bool vsync = settings.On(SettingsTable.VSync);
        if (vsync != _vsync)
        {
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = vsync;
        }
        int cap = settings.Int(SettingsTable.FrameCap);
        if (cap != _cap)
        {
            Raylib.SetTargetFPS(cap);
            _cap = cap;
        }
    }
}
