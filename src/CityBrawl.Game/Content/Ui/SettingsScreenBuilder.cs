/*
 * Builds the settings screen once as a tree of UI objects and wires it to a SettingsScreen
 * component, which receives the button presses. Each button carries a method name and usually a
 * number counted from 1, so the numbers here must agree with the tables and the order that
 * SettingsScreen uses. Texts that show a setting are registered with one shared LiveLabels, which
 * reads them again each frame, so nothing here has to push a changed value into the UI. Build
 * makes the frame and calls the three page methods; those place their rows through Stepper,
 * Volume, SwitchRow and SoundSwitch.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Settings;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Ui;

/// <summary>The settings screen: three pages (controls; sound and display; language and comfort) on one card, with a notice line and BACK.</summary>
public static class SettingsScreenBuilder
{
    static readonly Color Gold = Palette.Gold;
    static readonly Color Grey = Color.FromHex("#5A5F73");
    static readonly Color Blue = Color.FromHex("#4D96FF");
    static readonly Color Go = Color.FromHex("#2FBF71");

    /// <summary>
    /// Returns the component rather than the panel, and leaves the panel switched off, so a caller
    /// has to activate it to show the screen. The returnTo object may be null and is only handed on
    /// to the screen.
    /// </summary>
    public static SettingsScreen Build(GameEngine e, Transform canvas, SceneObject? returnTo)
    {
        var panel = Layer(e, "settingsScreen", canvas);
        Dim(e, panel.Transform, 0.7f);
        var card = Card(e, "card", panel.Transform, new Vector2(1180, 680)).Transform;
        var screen = panel.AddComponent<SettingsScreen>();
        screen.returnTo = returnTo;
        var live = panel.AddComponent<LiveLabels>();
        var nav = panel.AddComponent<FocusNavigator>();
        nav.Back = screen.Back;
        // Held is a function, so the navigator sees the value of Capturing at the moment it asks,
        // not the one at build time.
        nav.Held = () => screen.Capturing;
        Label(e, "title", card, "SETTINGS", 36, Top, new Vector2(0, 14), new Vector2(400, 46), pivot: Top).Color = Gold;
        string[] tabs = ["CONTROLS", "SOUND", "COMFORT"];
        // The offsets come out as -250, 0 and 250, which centres three tabs on the card. Tab gets
        // 1, 2 or 3.
        for (int i = 0; i < tabs.Length; i++)
            ActionButton(e, "tab" + (i + 1), card, Top, new Vector2((i - 1) * 250f, 62), new Vector2(230, 42), tabs[i], screen, nameof(SettingsScreen.Tab), i + 1, Blue, null, Top);
        // The pages must be added in the order of the tab captions, since a tab passes on only its
        // number.
        screen.pages.Add(ControlsPage(e, card, screen, live));
        screen.pages.Add(SoundAndDisplayPage(e, card, screen, live));
        screen.pages.Add(LanguageAndComfortPage(e, card, screen, live));
        var notice = Label(e, "notice", card, "", 22, Bottom, new Vector2(0, -86), new Vector2(1100, 32), pivot: Bottom, bold: false);
        notice.Color = Gold;
        screen.notice = notice;
        ActionButton(e, "back", card, Bottom, new Vector2(0, -22), new Vector2(220, 56), "BACK", screen, nameof(SettingsScreen.Back), null, Grey, "home", Bottom);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>
    /// All pages share this one place and size on the card, so they lie on top of each other. Which
    /// of them is visible is not decided here.
    /// </summary>
    static SceneObject Page(GameEngine e, Transform card, string name) => Group(e, name, card, Top, new Vector2(0, 128), new Vector2(1140, 430), Top);

    static SceneObject ControlsPage(GameEngine e, Transform card, SettingsScreen screen, LiveLabels live)
    {
        var page = Page(e, card, "controls");
        var t = page.Transform;
        var all = ControlMap.All;
        // Controls fill the left column first, nine to a column and 38 units apart. Index 10, for
        // example, goes to the right column with y = (10 % 9) * 38 = 38. The grid has room for 18
        // controls: index 18 would get the same place as index 9. The ninth row starts at 304 and
        // ends at 344, where the look steppers begin.
        for (int i = 0; i < all.Count; i++)
        {
            // Declared inside the loop so that each row's lambdas keep their own control. Using i
            // in them instead would make every row read the counter's final value.
            var id = all[i];
            int column = i < 9 ? 0 : 1;
            float x = column == 0 ? -570 : 10, y = (i % 9) * 38f;
            var row = Group(e, "row" + (i + 1), t, Top, new Vector2(x + 280, y), new Vector2(560, 40), Top);
            Label(e, "label", row.Transform, ControlNames.Of(id), 20, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(190, 36), HorizontalAlign.Left, new Vector2(0f, 0.5f), bold: false);
            var key = ActionButton(e, "key", row.Transform, new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(170, 34), "-", screen, nameof(SettingsScreen.BindKey), i + 1, Grey, null, new Vector2(0f, 0.5f));
            // Goes through PlayerSettings.Current on each read instead of keeping the map, so a
            // rebinding shows at once, even if the map object itself is replaced. The "-" given to
            // the button is only there until the first refresh.
            live.Add(key.GetComponentInChildren<Text>()!, () => ControlNames.Keys(PlayerSettings.Current.Controls[id]));
            var pad = ActionButton(e, "pad", row.Transform, new Vector2(0f, 0.5f), new Vector2(380, 0), new Vector2(170, 34), "-", screen, nameof(SettingsScreen.BindPad), i + 1, Grey, null, new Vector2(0f, 0.5f));
            live.Add(pad.GetComponentInChildren<Text>()!, () => ControlNames.Pad(PlayerSettings.Current.Controls[id].Pad));
        }
        // The heads are centred over the left column's buttons: the row starts at -570, the key
        // button covers 200 to 370 of it, and its middle is -285. The same sum gives -105 for the
        // pad. Moving a button means moving its head.
        Label(e, "keysHead", t, "KEYS", 18, Top, new Vector2(-285, -22), new Vector2(170, 22), pivot: Top).Color = Gold;
        Label(e, "padHead", t, "PAD", 18, Top, new Vector2(-105, -22), new Vector2(170, 22), pivot: Top).Color = Gold;
        Stepper(e, t, screen, live, "Mouse look", 1, new Vector2(-290, 344));
        Stepper(e, t, screen, live, "Stick look", 2, new Vector2(290, 344));
        SwitchRow(e, t, screen, live, "Invert Y", 1, new Vector2(-290, 392));
        ActionButton(e, "reset", t, Top, new Vector2(290, 396), new Vector2(240, 40), "RESET", screen, nameof(SettingsScreen.ResetControls), null, Grey, "retry", Top);
        return page;
    }

    static SceneObject SoundAndDisplayPage(GameEngine e, Transform card, SettingsScreen screen, LiveLabels live)
    {
        var page = Page(e, card, "soundDisplay");
        var t = page.Transform;
        // Volumes take 3 to 5 from the same numbering as the steppers, because their buttons call
        // the same Less and More. A number must not be used for two settings.
        Volume(e, t, screen, live, "Master", 3, SettingsTable.MasterVolume, new Vector2(-290, 0));
        Volume(e, t, screen, live, "Music", 4, SettingsTable.MusicVolume, new Vector2(-290, 56));
        Volume(e, t, screen, live, "Effects", 5, SettingsTable.EffectsVolume, new Vector2(-290, 112));
        // The number appears twice, once for the press and once for the reader; both must name the
        // same switch.
        SoundSwitch(e, t, screen, live, "Music", 1, SavedKeysReader(1), new Vector2(-290, 190));
        SoundSwitch(e, t, screen, live, "Sound", 2, SavedKeysReader(2), new Vector2(-290, 246));
        SwitchRow(e, t, screen, live, "Window", 2, new Vector2(290, 0));
        Stepper(e, t, screen, live, "3D resolution", 6, new Vector2(290, 56));
        SwitchRow(e, t, screen, live, "VSync", 3, new Vector2(290, 112));
        Stepper(e, t, screen, live, "Frame cap", 7, new Vector2(290, 168));
        Stepper(e, t, screen, live, "UI size", 8, new Vector2(290, 224));
        SwitchRow(e, t, screen, live, "Pause on focus loss", 4, new Vector2(290, 280));
        Label(e, "hint", t, "Alt+Enter or F11 switches the window mode", 18, Top, new Vector2(290, 340), new Vector2(540, 26), pivot: Top, bold: false);
        return page;
    }

    /// <summary>
    /// The state is worked out from a volume, not from a flag of its own: code 1 looks at the music
    /// volume, any other code at the master volume. A volume of 40 reads "ON" and 0 reads "OFF".
    /// </summary>
    static Func<SettingsScreen, string> SavedKeysReader(int code) => s => s.Volume(code == 1 ? SettingsTable.MusicVolume : SettingsTable.MasterVolume) > 0 ? "ON" : "OFF";

    static SceneObject LanguageAndComfortPage(GameEngine e, Transform card, SettingsScreen screen, LiveLabels live)
    {
        var page = Page(e, card, "languageComfort");
        var t = page.Transform;
        Label(e, "languageHead", t, "LANGUAGE", 24, Top, new Vector2(-290, 0), new Vector2(540, 34), pivot: Top).Color = Gold;
        string[] names = ["AS WRITTEN", "中文", "English"];
        for (int i = 0; i < names.Length; i++)
        {
            var b = ActionButton(e, "language" + (i + 1), t, Top, new Vector2(-290, 50 + i * 62f), new Vector2(300, 52), names[i], screen, nameof(SettingsScreen.Language), i + 1, Grey, null, Top);
            // Pairs with the names above by position, and any index past 1 means English, so a
            // further language needs its own case here. The local is captured by the lambda below,
            // one for each button.
            string code = i switch { 0 => Languages.AsWritten, 1 => Languages.Chinese, _ => Languages.English };
            var image = b.GetComponent<Image>()!;
            b.SceneObject.AddComponent<ChoiceMark>().Bind(image, () => PlayerSettings.Current.Text(SettingsTable.Language) == code, Go, Grey);
        }
        Label(e, "comfortHead", t, "COMFORT", 24, Top, new Vector2(290, 0), new Vector2(540, 34), pivot: Top).Color = Gold;
        Stepper(e, t, screen, live, "Screen shake", 9, new Vector2(290, 50));
        SwitchRow(e, t, screen, live, "Flashes", 5, new Vector2(290, 106));
        SwitchRow(e, t, screen, live, "Hit stop", 6, new Vector2(290, 162));
        SwitchRow(e, t, screen, live, "Touch controls", 7, new Vector2(290, 218));
        return page;
    }

    /// <summary>
    /// Children are placed from the row's left edge, so the x offsets in the callers are distances
    /// into its 540 units. The returned transform is the parent for the row's controls.
    /// </summary>
    static Transform Row(GameEngine e, Transform parent, string label, Vector2 at, string name)
    {
        var row = Group(e, name, parent, Top, at, new Vector2(540, 48), Top);
        Label(e, "label", row.Transform, label, 22, new Vector2(0f, 0.5f), new Vector2(4, 0), new Vector2(230, 44), HorizontalAlign.Left, new Vector2(0f, 0.5f), bold: false);
        return row.Transform;
    }

    static void Stepper(GameEngine e, Transform parent, SettingsScreen screen, LiveLabels live, string label, int code, Vector2 at)
    {
        var row = Row(e, parent, label, at, "stepper" + code);
        // The setting is looked up once, while building, so a code outside the table fails here
        // and not at the first press. The same code goes to Less and More, which keeps the shown
        // value and the changed value together.
        var setting = SettingsScreen.Steppers[code - 1].Setting;
        ActionButton(e, "less", row, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(56, 40), "-", screen, nameof(SettingsScreen.Less), code, Grey, null, new Vector2(0f, 0.5f));
        var value = Label(e, "value", row, "", 22, new Vector2(0f, 0.5f), new Vector2(314, 0), new Vector2(150, 40), HorizontalAlign.Center, new Vector2(0f, 0.5f));
        live.Add(value, () => SettingsScreen.Shown(setting));
        ActionButton(e, "more", row, new Vector2(0f, 0.5f), new Vector2(470, 0), new Vector2(56, 40), "+", screen, nameof(SettingsScreen.More), code, Grey, null, new Vector2(0f, 0.5f));
    }

    /// <summary>
    /// Unlike Stepper, this takes both the setting and the code. The bar shows the setting while
    /// the buttons send only the code, so the caller must pass a matching pair.
    /// </summary>
    static void Volume(GameEngine e, Transform parent, SettingsScreen screen, LiveLabels live, string label, int code, Setting setting, Vector2 at)
    {
        var row = Row(e, parent, label, at, "volume" + code);
        ActionButton(e, "less", row, new Vector2(0f, 0.5f), new Vector2(150, 0), new Vector2(48, 40), "-", screen, nameof(SettingsScreen.Less), code, Grey, null, new Vector2(0f, 0.5f));
        var track = Deco(e, "track", row, new Vector2(0f, 0.5f), new Vector2(206, 0), new Vector2(220, 16), Sprite.RoundedRectangle(8), Ink.WithAlpha(0.8f), new Vector2(0f, 0.5f));
        // Four units smaller than the track both ways, which leaves a rim of 2 units around the
        // bar.
        var fill = Deco(e, "fill", track.Transform, Centre, Vector2.Zero, new Vector2(216, 12), Sprite.RoundedRectangle(6), Gold);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var value = Label(e, "value", row, "", 22, new Vector2(0f, 0.5f), new Vector2(430, 0), new Vector2(56, 40), HorizontalAlign.Center, new Vector2(0f, 0.5f));
        // One read serves both number and bar: besides returning the text, it sets the fill as a
        // side effect. The bar therefore moves only while this label is being refreshed.
        live.Add(value, () =>
        {
            int v = screen.Volume(setting);
            // The f matters: whole-number division would give 0 for every volume from 0 to 99. A
            // volume of 40 gives 0.4, about 86 of the bar's 216 units.
            fill.FillAmount = v / 100f;
            return v.ToString();
        });
        ActionButton(e, "more", row, new Vector2(0f, 0.5f), new Vector2(490, 0), new Vector2(48, 40), "+", screen, nameof(SettingsScreen.More), code, Grey, null, new Vector2(0f, 0.5f));
    }

    /// <summary>
    /// These codes index the Switches table and are separate from the stepper codes, so switch 2
    /// and stepper 2 are different settings.
    /// </summary>
    static void SwitchRow(GameEngine e, Transform parent, SettingsScreen screen, LiveLabels live, string label, int code, Vector2 at)
    {
        var row = Row(e, parent, label, at, "switch" + code);
        var setting = SettingsScreen.Switches[code - 1].Setting;
        var b = ActionButton(e, "value", row, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(276, 40), "", screen, nameof(SettingsScreen.Toggle), code, Blue, null, new Vector2(0f, 0.5f));
        var text = Label(e, "label", b.Transform, "", 22, Centre, Vector2.Zero, new Vector2(270, 40));
        live.Add(text, () => SettingsScreen.Shown(setting));
    }

    /// <summary>
    /// Has its own handler and its own codes, apart from the Switches table. The text comes from
    /// the reader passed in, which is given the screen anew at each refresh.
    /// </summary>
    static void SoundSwitch(GameEngine e, Transform parent, SettingsScreen screen, LiveLabels live, string label, int code, Func<SettingsScreen, string> read, Vector2 at)
    {
        var row = Row(e, parent, label, at, "soundSwitch" + code);
        var b = ActionButton(e, "value", row, new Vector2(0f, 0.5f), new Vector2(250, 0), new Vector2(276, 40), "", screen, nameof(SettingsScreen.SoundSwitch), code, Go, null, new Vector2(0f, 0.5f));
        var text = Label(e, "label", b.Transform, "", 22, Centre, Vector2.Zero, new Vector2(270, 40));
        live.Add(text, () => read(screen));
    }
}
