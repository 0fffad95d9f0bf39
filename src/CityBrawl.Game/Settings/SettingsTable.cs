/*
 * Declares each setting with its name, default and check, and lists them in All. PlayerSettings
 * starts from these defaults, matches the file's lines by name, runs their values through
 * Normalize and writes the file in the order of All. Key and pad settings are built from
 * ControlMap, one of each per control. Static fields are initialized from top to bottom, so the
 * single settings and both dictionaries must stand above All.
 */
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Settings;

/// <summary>Every setting the settings file keeps, with its default and range, in the file's order.</summary>
public static class SettingsTable
{
    public static readonly Setting MasterVolume = Setting.Int("master_volume", 100, 0, 100, "master volume");
    /// <summary>
    /// The default is also the volume SettingsApplier brings back when the music switch is on at
    /// volume 0.
    /// </summary>
    public static readonly Setting MusicVolume = Setting.Int("music_volume", 80, 0, 100, "music volume");
    public static readonly Setting EffectsVolume = Setting.Int("effects_volume", 100, 0, 100, "effects volume");

    public static readonly Setting Display = Setting.Choice("display", DisplayModes.Windowed, [DisplayModes.Windowed, DisplayModes.Borderless], "window mode");
    public static readonly Setting RenderScale = Setting.Int("render_scale", 100, 50, 100, "resolution of the 3D view, percent");
    public static readonly Setting VSync = Setting.Bool("vsync", true, "wait for the display's refresh");
    /// <summary>
    /// The file may hold any whole number in the range, such as 100, though the screen's stepper
    /// offers only 0, 30, 60, 120 and 144.
    /// </summary>
    public static readonly Setting FrameCap = Setting.Int("frame_cap", 0, 0, 240, "frames per second at most, 0 for no cap");
    public static readonly Setting UiScale = Setting.Int("ui_scale", 100, 80, 120, "size of the panels and HUD, percent");
    public static readonly Setting PauseOnFocusLoss = Setting.Bool("pause_on_focus_loss", true, "pause the fight when the window loses focus");

    public static readonly Setting Language = Setting.Choice("language", Languages.AsWritten, [Languages.AsWritten, Languages.Chinese, Languages.English], "language of the texts");

    public static readonly Setting Shake = Setting.Int("screen_shake", 100, 0, 100, "screen-shake strength, percent");
    public static readonly Setting Flashes = Setting.Bool("flashes", true, "white flashes of finishers");
    public static readonly Setting HitStop = Setting.Bool("hit_stop", true, "the short freeze on a hit");
    public static readonly Setting TouchControls = Setting.Choice("touch_controls", TouchControlModes.Automatic,
        [TouchControlModes.Automatic, TouchControlModes.Always, TouchControlModes.Never], "on-screen controls");

    /// <summary>
    /// SettingsApplier divides the percentage by 100, so 10 to 300 gives a factor from 0.1 to 3.
    /// </summary>
    public static readonly Setting MouseLook = Setting.Int("mouse_look", 100, 10, 300, "mouse look speed, percent");
    public static readonly Setting StickLook = Setting.Int("stick_look", 100, 10, 300, "stick look speed, percent");
    public static readonly Setting InvertY = Setting.Bool("invert_y", false, "look up and down the other way round");

    /// <summary>"key." + control: its keys, separated by spaces, or "none".</summary>
    public static Setting KeysOf(ControlId id) => Keyed[id];

    /// <summary>"pad." + control: its pad button or stick direction, or "none".</summary>
    public static Setting PadOf(ControlId id) => Padded[id];

    /// <summary>
    /// The default is written by BindingText.Keys so that it has the same form NormalizeKeys gives;
    /// MoveUp gets the name "key.move_up".
    /// </summary>
    static readonly Dictionary<ControlId, Setting> Keyed = ControlMap.All.ToDictionary(id => id, id =>
        new Setting("key." + BindingText.Name(id), BindingText.Keys(ControlMap.DefaultOf(id).Keys), BindingText.NormalizeKeys, "keys of " + BindingText.Name(id)));

    /// <summary>
    /// The prefix keeps these names apart from the key settings, since PlayerSettings stores both
    /// by name in one dictionary.
    /// </summary>
    static readonly Dictionary<ControlId, Setting> Padded = ControlMap.All.ToDictionary(id => id, id =>
        new Setting("pad." + BindingText.Name(id), BindingText.Pad(ControlMap.DefaultOf(id).Pad), BindingText.NormalizePad, "pad control of " + BindingText.Name(id)));

    /// <summary>
    /// A setting left out of this list gets no entry in PlayerSettings, so reading it would throw,
    /// and its line in the file would be reported as unknown.
    /// </summary>
    public static IReadOnlyList<Setting> All { get; } =
    [
        MasterVolume, MusicVolume, EffectsVolume,
        Display, RenderScale, VSync, FrameCap, UiScale, PauseOnFocusLoss,
        Language,
        Shake, Flashes, HitStop, TouchControls,
        MouseLook, StickLook, InvertY,
        .. ControlMap.All.Select(KeysOf),
        .. ControlMap.All.Select(PadOf),
    ];
}
