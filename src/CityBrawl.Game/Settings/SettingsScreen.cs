/*
 * Handles the buttons of the settings screen, whose codes, counted from 1, pick a page, a control
 * or an entry of a table. Steppers, switches and languages go through PlayerSettings, which checks
 * and saves the value. Rebinding spans frames: BindKey or BindPad starts a wait, OnFrame polls the
 * input until a press ends it, and Report names the other control it changed, if any. The music
 * and sound switches live in the saved progress instead, so Step brings them in line with the
 * volumes.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Settings;

/// <summary>
/// The settings screen's buttons: the pages, rebinding a control's key or pad control (the next
/// key or pad press is taken; Escape or the pad's Back cancels), the steppers and switches of
/// the other settings, the language, the music and sound switches, and the way back.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    /// <summary>The stepped settings by button code, with their step (a list of values steps through it).</summary>
    public static readonly (Setting Setting, int Step, int[]? Values)[] Steppers =
    [
        (SettingsTable.MouseLook, 10, null), (SettingsTable.StickLook, 10, null),
        (SettingsTable.MasterVolume, 10, null), (SettingsTable.MusicVolume, 10, null), (SettingsTable.EffectsVolume, 10, null),
        (SettingsTable.RenderScale, 10, null), (SettingsTable.FrameCap, 0, [0, 30, 60, 120, 144]), (SettingsTable.UiScale, 10, null),
        (SettingsTable.Shake, 25, null),
    ];

    /// <summary>The switched settings by button code, with the values they go round.</summary>
    public static readonly (Setting Setting, string[] Values)[] Switches =
    [
        (SettingsTable.InvertY, ["off", "on"]),
        (SettingsTable.Display, [DisplayModes.Windowed, DisplayModes.Borderless]),
        (SettingsTable.VSync, ["on", "off"]),
        (SettingsTable.PauseOnFocusLoss, ["on", "off"]),
        (SettingsTable.Flashes, ["on", "off"]),
        (SettingsTable.HitStop, ["on", "off"]),
        (SettingsTable.TouchControls, [TouchControlModes.Automatic, TouchControlModes.Always, TouchControlModes.Never]),
    ];

    /// <summary>
    /// The order follows the button codes: 1 keeps the texts as written, 2 is Chinese, 3 is
    /// English.
    /// </summary>
    static readonly string[] LanguageChoices = [Languages.AsWritten, Languages.Chinese, Languages.English];

    public List<SceneObject> pages = new();
    public Text? notice;

    /// <summary>The panel shown again when the screen closes (the pause panel), if any.</summary>
    public SceneObject? returnTo;

    (ControlId Control, bool Pad, long Frame)? _waiting;

    public bool Waiting => _waiting is not null;

    /// <summary>Waiting, or on the frame the wait ended: the key that ended it is no one else's.</summary>
    public bool Capturing => _waiting is not null || _endedFrame == Engine.Time.FrameCount;

    /// <summary>
    /// Number of the last frame that polled for a press, which keeps Capturing true for the rest of
    /// the frame in which the wait ends; -1 matches no frame before the first poll.
    /// </summary>
    long _endedFrame = -1;

    static PlayerSettings Settings => PlayerSettings.Current;

    public void Open()
    {
        SceneObject.SetActive(true);
        Tab(1);
        if (returnTo != null) returnTo!.SetActive(false);
    }

    public void Back()
    {
        // Dropping the wait here keeps a reopened screen from going on with an old capture.
        _waiting = null;
        SceneObject.SetActive(false);
        if (returnTo != null) returnTo!.SetActive(true);
    }

    [ButtonCodes(1, 2, 3)]
    public void Tab(int code)
    {
        // Code 1 shows pages[0], so the list must be in tab order; a code without a page hides
        // them all.
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i == code - 1);
        Say("");
    }

    [ButtonCodes(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17)]
    public void BindKey(int code) => Wait(code, pad: false);

    [ButtonCodes(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17)]
    public void BindPad(int code) => Wait(code, pad: true);

    public void ResetControls()
    {
        Settings.ResetControls();
        Say("Controls reset to the defaults");
    }

    [ButtonCodes(1, 2, 3, 4, 5, 6, 7, 8, 9)]
    public void Less(int code) => Step(code, -1);

    [ButtonCodes(1, 2, 3, 4, 5, 6, 7, 8, 9)]
    public void More(int code) => Step(code, 1);

    [ButtonCodes(1, 2, 3, 4, 5, 6, 7)]
    public void Toggle(int code)
    {
        if (code < 1 || code > Switches.Length) return;
        var (setting, values) = Switches[code - 1];
        // The stored text is in its normalized form, so the exact search finds it. The remainder
        // wraps round: touch controls go from "auto" to "always" to "never" and back to "auto".
        int i = Array.IndexOf(values, Settings.Text(setting));
        Settings.Set(setting, values[(i + 1) % values.Length]);
    }

    [ButtonCodes(1, 2, 3)]
    public void Language(int code)
    {
        if (code >= 1 && code <= LanguageChoices.Length) Settings.Set(SettingsTable.Language, LanguageChoices[code - 1]);
    }

    /// <summary>1 turns the music on or off, 2 the sound; the menu's own switches and the sliders follow.</summary>
    [ButtonCodes(1, 2)]
    public void SoundSwitch(int code)
    {
        var key = code == 1 ? SavedKeys.Music : SavedKeys.Sound;
        // The saved value runs the other way from a usual flag: 0 means on, anything else off.
        bool on = key.Get(Engine.Store) != 0;
        var menu = MainMenu_Manager.instance;
        // While the menu exists it makes the change itself, by its own codes: 1 and 2 turn music
        // off and on, 7 and 8 the sound. Otherwise the key is written here and a running
        // GameManager is told.
        if (menu != null) menu!.SettingPanel_Function(code == 1 ? (on ? 1 : 2) : (on ? 7 : 8));
        else
        {
            key.Set(Engine.Store, on ? 0 : 1);
            if (GameManager.instance != null) GameManager.instance!.Start_Settings();
        }
    }

    /// <summary>What a stepper or switch shows now.</summary>
    public static string Shown(Setting s)
    {
        var text = Settings.Text(s);
        if (s == SettingsTable.FrameCap && text == "0") return "NONE";
        if (s == SettingsTable.Display || s == SettingsTable.TouchControls) return text.ToUpperInvariant();
        // A default made only of digits marks a number, shown as it is; words such as "on" are
        // shown in capitals.
        return s.Default.All(char.IsDigit) ? text : text.ToUpperInvariant();
    }

    /// <summary>What a volume shows: 0 while its switch is off.</summary>
    public int Volume(Setting s)
    {
        // Only music and master volume have a switch; the effects volume gets no key and shows its
        // own value.
        var key = s == SettingsTable.MusicVolume ? SavedKeys.Music : s == SettingsTable.MasterVolume ? SavedKeys.Sound : null;
        return key is not null && key.Get(Engine.Store) != 0 ? 0 : Settings.Int(s);
    }

    void Step(int code, int direction)
    {
        if (code < 1 || code > Steppers.Length) return;
        var (setting, step, values) = Steppers[code - 1];
        int now = Settings.Int(setting);
        int next;
        if (values is not null)
        {
            int i = Array.IndexOf(values, now);
            // The clamp stops at both ends of the list. A value not in it counts as the first, so
            // a frame cap of 100 goes to 30 on more and to 0 on less.
            next = values[Math.Clamp((i < 0 ? 0 : i) + direction, 0, values.Length - 1)];
        }
        else next = now + step * direction;
        // Set refuses a value out of range, and the step then lands on the limit: UI size 85 less
        // 10 is 75, which becomes 80.
        if (!Settings.Set(setting, next)) Settings.Set(setting, direction < 0 ? Min(setting) : Max(setting));
        FollowSwitch(setting);
    }

    // A volume brought to 0 turns its switch off, and one raised from 0 turns it on.
    void FollowSwitch(Setting s)
    {
        int code = s == SettingsTable.MusicVolume ? 1 : s == SettingsTable.MasterVolume ? 2 : 0;
        if (code == 0) return;
        var key = code == 1 ? SavedKeys.Music : SavedKeys.Sound;
        bool off = key.Get(Engine.Store) != 0;
        // Acts only when switch and volume disagree. Without it a music or master volume stepped
        // down to 0 would leave its switch on, and SettingsApplier would bring back the default
        // volume on its next frame.
        if (off != (Settings.Int(s) == 0)) SoundSwitch(code);
    }

    /// <summary>
    /// Finds the limits by trying numbers against Normalize, as a Setting does not expose its
    /// range. The search starts at 0 or 10, so a range without 0 must not begin between 1 and 9.
    /// </summary>
    static int Min(Setting s) { int v = s.Normalize("0") is not null ? 0 : 10; while (s.Normalize(v.ToString()) is null && v < 1000) v++; return v; }
    static int Max(Setting s) { int v = 1000; while (s.Normalize(v.ToString()) is null && v > 0) v--; return v; }

    void Wait(int code, bool pad)
    {
        // Codes follow the order of ControlMap.All, so the buttons must be laid out in that order.
        if (code < 1 || code > ControlMap.All.Count) return;
        var id = ControlMap.All[code - 1];
        _waiting = (id, pad, Engine.Time.FrameCount);
        Say(pad ? $"Press a pad button for {ControlNames.Of(id)} (B: cancel)" : $"Press a key for {ControlNames.Of(id)} (Escape: cancel)");
    }

    protected override void OnFrame()
    {
        // The frame that started the wait is skipped, or the press that chose the button could be
        // taken as the new binding.
        if (_waiting is not { } w || w.Frame == Engine.Time.FrameCount) return;
        var input = Engine.GetSystem<InputSystem>();
        if (input is null) return;
        _endedFrame = Engine.Time.FrameCount;
        if (!w.Pad)
        {
            if (input.FirstKeyDown() is not { } key) return;
            _waiting = null;
            // Escape ends the wait before anything is bound, so it cannot be given to a control
            // from this screen.
            if (key == Key.Escape) { Say(""); return; }
            Report(Settings.BindKey(w.Control, key));
        }
        else
        {
            // Cancelling is tested before the pad is read, or Back would be bound like another
            // button.
            if (input.KeyDown(Key.Escape) || input.PadDown(PadButton.Back)) { _waiting = null; Say(""); return; }
            PadControl? pressed = input.FirstPadDown() is { } b ? PadControls.Of(b) : StickPushed(input);
            if (pressed is not { } p) return;
            _waiting = null;
            Report(Settings.BindPad(w.Control, p));
        }
    }

    static PadControl? StickPushed(InputSystem input)
    {
        // Returns the first stick direction, in enum order, pushed beyond 0.8, so a light touch of
        // the stick binds nothing.
        foreach (var c in Enum.GetValues<PadControl>())
            if (PadControls.Direction(c) is not null && PadControls.Value(input, c) > 0.8f) return c;
        return null;
    }

    void Report(Rebinding r)
    {
        // The binding is already changed and saved here, so the notice shows what the displaced
        // control has now.
        if (r.Displaced is not { } other) { Say(""); return; }
        var b = Settings.Controls[other];
        Say($"{ControlNames.Of(other)} now uses {ControlNames.Keys(b)} / {ControlNames.Pad(b.Pad)}");
    }

    void Say(string text)
    {
        if (notice != null) notice!.Content = text;
    }
}
