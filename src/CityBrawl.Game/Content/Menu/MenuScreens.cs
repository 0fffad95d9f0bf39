/*
 * Creates the menu's user interface on one canvas and stores the parts in the fields of
 * MainMenu_Manager, which shows and hides them later. Build runs once and calls one builder per
 * screen; the order matters, because later children lie over earlier ones. Buttons carry a target
 * component, a method name and often a number, and several share one method that tells them apart
 * by that number. Modal gives the dialogs their common frame, and Switch builds the paired on and
 * off buttons in settings. The dialogs and the loading panel are returned switched off, while the
 * title panel and the coin bar are left on.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Match;
using CityBrawl.Game.Settings;
using CityBrawl.Game.Frontend.Ads;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The menu's screens: the coins in the corner, the title panel over the street, settings, the
/// exit confirmation, the first-run tutorial offer, the endless environment choice, the loading
/// panel and the cross-promotion panel; the level list and the showroom have builders of their own.
/// </summary>
public static class MenuScreens
{
    public static readonly Color Go = Color.FromHex("#2FBF71");
    public static readonly Color Blue = Color.FromHex("#4D96FF");
    /// <summary>
    /// Grey and Purple are also used by LevelListPanel, so changing them here alters the level list
    /// too.
    /// </summary>
    public static readonly Color Grey = Color.FromHex("#5A5F73");
    public static readonly Color Purple = Color.FromHex("#8E44AD");
    static readonly Color Gold = Palette.Gold;
    static readonly Color Danger = Palette.Danger;

    public static void Build(GameEngine e, MainMenu_Manager menu)
    {
        var canvas = Canvas(e, "Menu Canvas", 0).Transform;
        // FightEntries must already be on the menu's object. MenuScene adds it before calling
        // Build; without it the buttons wired to entries would have no target.
        var entries = menu.GetComponent<FightEntries>()!;
        // The title's FEATURED button needs a panel that does not exist yet, so its switch comes
        // back through promoButton and gets its panel further down.
        menu.mainMenuPanel = TitlePanel(e, canvas, menu, entries, out var promoButton);
        menu.settingsPanel = SettingsPanel(e, canvas, menu);
        menu.levelSelectionPanel = LevelListPanel.Build(e, canvas, menu, entries);
        menu.carSelectionPanel = ShowroomPanel.Build(e, canvas, menu);
        menu.endlessEnviromentSelectionPanel = EndlessPanel(e, canvas, menu, entries);
        menu.boxPanel = TutorialOffer(e, canvas, menu, entries);
        // Completes the link left open by TitlePanel. Without this line the switch behind FEATURED
        // has no panel to open.
        promoButton.panel = PromotionPanel(e, canvas);
        menu.exitPanel = ExitPanel(e, canvas, menu); // over the first-run offer and the promotion, which the back key leaves open
        // Made after the panels so that the coins stay visible over them; the loading panel is
        // made last so that it covers the coins as well.
        CoinBar(e, canvas, menu);
        menu.messageTxt = Toast(e, canvas);
        menu.loadingPanel = LoadingPanel(e, canvas);
        // The keys start on the title's PLAY, the offer's TUTORIAL, the exit's STAY, the newest open level, else BACK.
        var latestFirst = Enumerable.Range(1, LevelTable.CareerLevels).Reverse().Select(n => $"level{n}");
        // These are object names, so renaming a button in its builder means changing it here.
        // Order decides when a panel holds several: the title has both "play" and "tutorial", so
        // "play" must come first, and "back" is last because several panels also have it. Career
        // names run from the highest level down to level1.
        PanelFocus.Add(canvas.SceneObject, ["play", "tutorial", "no", "environment1", .. latestFirst, "playbtn", "Buycarbtn", "back"]);
    }

    static void CoinBar(GameEngine e, Transform canvas, MainMenu_Manager menu)
    {
        // The pill is itself a button: pressing it calls RefreshCoins. Its text starts at "0" and
        // is handed to the menu, which owns it from then on.
        var pill = Img(e, "coins", canvas, new Vector2(1, 0), new Vector2(-24, 20), new Vector2(210, 56), Sprite.RoundedRectangle(28), CardColor, new Vector2(1, 0));
        pill.OutlineWidth = 2.5f;
        pill.OutlineColor = Gold;
        pill.SceneObject.AddComponent<Button>().AddCall(menu, nameof(MainMenu_Manager.RefreshCoins));
        Deco(e, "coin", pill.Transform, new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(38, 38), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        var coins = Label(e, "coinTxt", pill.Transform, "0", 30, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(140, 50), HorizontalAlign.Right, new Vector2(1f, 0.5f));
        coins.Color = Gold;
        menu.coinTxt = coins;
    }

    static SceneObject TitlePanel(GameEngine e, Transform canvas, MainMenu_Manager menu, FightEntries entries, out PanelSwitch promo)
    {
        var panel = Layer(e, "mainMenuPanel", canvas);
        var t = panel.Transform;
        // The zero size does not matter because Stretch makes the shade fill the panel. It darkens
        // from 5% at the top to 55% at the bottom, and takes no pointer hits so it cannot block
        // what lies behind it.
        var shade = Img(e, "shade", t, Centre, Vector2.Zero, Vector2.Zero, Sprite.Rectangle, new Color(0.05f, 0.02f, 0.1f, 0.05f));
        shade.Layout.Stretch();
        shade.GradientBottom = new Color(0.05f, 0.02f, 0.1f, 0.55f);
        shade.HitTarget = false;
        var title = Label(e, "title", t, "CityBrawl", 118, Top, new Vector2(0, 56), new Vector2(900, 140), pivot: Top);
        title.OutlineWidth = 6f;
        title.ShadowOffset = new Vector2(0, 6);
        Deco(e, "underline", t, Top, new Vector2(0, 196), new Vector2(380, 9), Sprite.RoundedRectangle(4), Gold, Top);
        Label(e, "tagline", t, "Fight the gangs of the city at dusk", 26, Top, new Vector2(0, 218), new Vector2(700, 36), pivot: Top, bold: false);

        // PLAY and the row below share this one method and differ only by code: 1 for PLAY, then 2
        // to 6. The codes must agree with the cases MianMenu_Panel handles.
        string op = nameof(MainMenu_Manager.MianMenu_Panel);
        var play = ActionButton(e, "play", t, Centre, new Vector2(0, 30), new Vector2(360, 104), "PLAY", menu, op, 1, Gold, "play");
        play.GetComponent<Image>()!.OutlineColor = Color.White.WithAlpha(0.8f);
        var row = new (string Name, string Label, int Code, Color Fill, string Icon)[]
        {
            ("settings", "SETTINGS", 2, Grey, "gear"),
            ("rate", "RATE", 3, Go, "star"),
            ("more", "GAMES", 4, Purple, "video"),
            ("share", "SHARE", 5, Blue, "arrow"),
            ("exit", "EXIT", 6, Danger, "close"),
        };
        for (int i = 0; i < row.Length; i++)
        {
            var b = row[i];
            // The 2 is the middle index of five buttons, giving x from -428 to 428 with gaps of
            // 16. Adding or removing an entry means changing it, or the row goes off centre.
            ActionButton(e, b.Name, t, Bottom, new Vector2((i - 2) * 214f, -132), new Vector2(198, 62), b.Label, menu, op, b.Code, b.Fill, b.Icon, Bottom);
        }
        // Goes straight to FightEntries instead of through the shared codes. This pair sits
        // beneath the row: it ends 96 above the bottom edge, and the row starts at 132.
        ActionButton(e, "tutorial", t, Bottom, new Vector2(-110, -40), new Vector2(200, 56), "TUTORIAL", entries, nameof(FightEntries.Tutorial), null, Blue, "fist", Bottom);
        // Lives on the title panel but has no panel of its own to open yet; Build sets that after
        // PromotionPanel has run.
        promo = panel.AddComponent<PanelSwitch>();
        ActionButton(e, "featured", t, Bottom, new Vector2(110, -40), new Vector2(200, 56), "FEATURED", promo, nameof(PanelSwitch.Open), null, Purple, "heart", Bottom);
        return panel;
    }

    static SceneObject SettingsPanel(GameEngine e, Transform canvas, MainMenu_Manager menu)
    {
        var (panel, card) = Modal(e, canvas, "settingsPanel", new Vector2(560, 560), "SETTINGS");
        // Music, sound and BACK all call this method, so their codes must differ: 1 and 2 for
        // music, 7 and 8 for sound, 5 for BACK.
        string op = nameof(MainMenu_Manager.SettingPanel_Function);
        (menu.musicOff, menu.musicOn) = Switch(e, card, "music", "Music", "music", 110, menu, op, offCode: 2, onCode: 1);
        (menu.soundOff, menu.soundOn) = Switch(e, card, "sound", "Sound", "sound", 200, menu, op, offCode: 8, onCode: 7);
        // Advertisements are handled by their own component, not the menu, so codes 1 and 2 can be
        // used again here without clashing with music.
        var ads = panel.AddComponent<AdsSwitch>();
        (ads.adsOff, ads.adsOn) = Switch(e, card, "ads", "Advertisements", "play", 290, ads, nameof(AdsSwitch.SetAds), offCode: 2, onCode: 1);
        var wallet = Group(e, "wallet", card, Top, new Vector2(0, 382), new Vector2(300, 44), Top);
        Deco(e, "coin", wallet.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(34, 34), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        var coins = Label(e, "gamePlaycoinTxt", wallet.Transform, "0", 28, new Vector2(0f, 0.5f), new Vector2(86, 0), new Vector2(200, 44), HorizontalAlign.Left, new Vector2(0f, 0.5f));
        coins.Color = Gold;
        // A second coin text, separate from the one in the corner; the menu holds both and has to
        // fill both.
        menu.gamePlaycoinTxt = coins;
        ActionButton(e, "privacy", card, Bottom, new Vector2(-175, -30), new Vector2(160, 58), "PRIVACY", menu, nameof(MainMenu_Manager.privicy), null, Grey, "lock", Bottom);
        // Given the canvas to work on and this panel as the one to return to; both are set before
        // the MORE button can be pressed.
        var opener = panel.AddComponent<SettingsScreenOpener>();
        (opener.canvas, opener.returnTo) = (canvas, panel);
        ActionButton(e, "allSettings", card, Bottom, new Vector2(0, -30), new Vector2(170, 58), "MORE", opener, nameof(SettingsScreenOpener.Open), null, Gold, "gear", Bottom);
        ActionButton(e, "back", card, Bottom, new Vector2(175, -30), new Vector2(160, 58), "BACK", menu, op, 5, Blue, "home", Bottom);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A settings row: the switch shows OFF (turns it off) while it is on, ON while it is off.</summary>
    static (SceneObject off, SceneObject on) Switch(GameEngine e, Transform card, string name, string label, string icon, float y,
        Behaviour menu, string op, int offCode, int onCode)
    {
        // Both buttons are built in the same place and both are left active here. The target
        // component gets the pair and must show just one of them, or they overlap.
        var row = Group(e, name, card, Top, new Vector2(0, y), new Vector2(460, 70), Top);
        Deco(e, "icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(46, 46), Sprite.Icon(icon), Gold, new Vector2(0f, 0.5f));
        Label(e, "label", row.Transform, label, 30, new Vector2(0f, 0.5f), new Vector2(72, 0), new Vector2(200, 60), HorizontalAlign.Left, new Vector2(0f, 0.5f));
        // The object is named after what a press does, but its text gives the present state. For
        // music, "musicOff" reads ON in green and sends code 2, which turns music off; "musicOn"
        // reads OFF in grey and sends 1.
        var off = ActionButton(e, name + "Off", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(170, 60), "ON", menu, op, offCode, Go, "check", new Vector2(1f, 0.5f));
        var on = ActionButton(e, name + "On", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(170, 60), "OFF", menu, op, onCode, Grey, "close", new Vector2(1f, 0.5f));
        // The order is off, then on. Callers unpack by position, so swapping the two would reverse
        // a setting without a compile error.
        return (off.SceneObject, on.SceneObject);
    }

    static SceneObject ExitPanel(GameEngine e, Transform canvas, MainMenu_Manager menu)
    {
        var (panel, card) = Modal(e, canvas, "exitPanel", new Vector2(520, 300), "LEAVE CITYBRAWL?");
        Label(e, "hint", card, "The gangs will still be out there.", 24, Top, new Vector2(0, 100), new Vector2(460, 34), pivot: Top, bold: false);
        // One method serves both answers: 1 leaves the game, 2 stays.
        string op = nameof(MainMenu_Manager.Exit_Panel);
        ActionButton(e, "yes", card, Bottom, new Vector2(-110, -32), new Vector2(190, 64), "EXIT", menu, op, 1, Danger, "close", Bottom);
        ActionButton(e, "no", card, Bottom, new Vector2(110, -32), new Vector2(190, 64), "STAY", menu, op, 2, Go, "play", Bottom);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject TutorialOffer(GameEngine e, Transform canvas, MainMenu_Manager menu, FightEntries entries)
    {
        var (panel, card) = Modal(e, canvas, "boxPanel", new Vector2(580, 330), "NEW TO THE STREETS?");
        var hint = Label(e, "hint", card, "Learn to punch, kick, block and throw in the tutorial before your first fight.", 24,
            Top, new Vector2(0, 96), new Vector2(500, 80), pivot: Top, bold: false);
        hint.LineSpacing = 1.15f;
        // Starts the tutorial through FightEntries, as the title's button does, while LATER goes
        // to the menu's BoxPanel. Both tutorial buttons have the same object name.
        ActionButton(e, "tutorial", card, Bottom, new Vector2(-120, -32), new Vector2(220, 64), "TUTORIAL", entries, nameof(FightEntries.Tutorial), null, Go, "fist", Bottom)
            .SceneObject.AddComponent<EnterKeyButton>(); // Enter takes a new player straight in
        ActionButton(e, "later", card, Bottom, new Vector2(120, -32), new Vector2(200, 64), "LATER", menu, nameof(MainMenu_Manager.BoxPanel), null, Grey, null, Bottom);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject EndlessPanel(GameEngine e, Transform canvas, MainMenu_Manager menu, FightEntries entries)
    {
        var (panel, card) = Modal(e, canvas, "endlessEnviromentSelectionPanel", new Vector2(760, 420), "ENDLESS: PICK A STREET");
        Label(e, "hint", card, "Five waves of the gang. Coins for every one you beat.", 24, Top, new Vector2(0, 92), new Vector2(680, 34), pivot: Top, bold: false);
        // The code is used twice: as the argument to EndlessEnvironment and as the end of the
        // button's name. Code 1 gives "environment1", the name Build lists for keyboard focus.
        var places = new (int Code, string Name, Color Fill)[] { (1, "ARENA", Danger), (2, "ROOFTOPS", Blue) };
        for (int i = 0; i < places.Length; i++)
            ActionButton(e, "environment" + places[i].Code, card, Top, new Vector2((i - 0.5f) * 320f, 150), new Vector2(290, 130), places[i].Name,
                entries, nameof(FightEntries.EndlessEnvironment), places[i].Code, places[i].Fill, "play", Top);
        ActionButton(e, "back", card, Bottom, new Vector2(0, -28), new Vector2(220, 58), "BACK", menu, nameof(MainMenu_Manager.EnvironemtSelection_Back), null, Grey, "home", Bottom);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject Toast(GameEngine e, Transform canvas)
    {
        var pill = Img(e, "messageTxt", canvas, Top, new Vector2(0, 96), new Vector2(640, 58), Sprite.RoundedRectangle(29), CardColor, Top);
        pill.OutlineWidth = 2f;
        pill.OutlineColor = Gold;
        // A message can appear over buttons, so it must not catch presses meant for them.
        pill.HitTarget = false;
        Label(e, "text", pill.Transform, "", 26, Centre, Vector2.Zero, new Vector2(620, 58));
        pill.SceneObject.SetActive(false);
        // The menu receives the pill, not the text. The words go in the child label, which starts
        // empty.
        return pill.SceneObject;
    }

    static SceneObject LoadingPanel(GameEngine e, Transform canvas)
    {
        var panel = Layer(e, "loadingPanel", canvas);
        var bg = Img(e, "bg", panel.Transform, Centre, Vector2.Zero, Vector2.Zero, Sprite.Rectangle, Color.FromHex("#101218"));
        bg.Layout.Stretch();
        bg.GradientBottom = Color.FromHex("#2A1E3A");
        Label(e, "title", panel.Transform, "CityBrawl", 72, Centre, new Vector2(0, -110), new Vector2(700, 90));
        var label = Label(e, "loading", panel.Transform, "LOADING ...", 36, Centre, new Vector2(0, -20), new Vector2(600, 50));
        label.Color = Gold;
        var track = Deco(e, "track", panel.Transform, Centre, new Vector2(0, 50), new Vector2(560, 26), Sprite.RoundedRectangle(13), Ink.WithAlpha(0.8f));
        track.OutlineWidth = 2f;
        track.OutlineColor = Color.White.WithAlpha(0.6f);
        // The fill is 8 smaller than the track each way, leaving a rim of 4 all round. It has its
        // full width from the start; FillAmount decides how much shows, growing from the left.
        var fill = Deco(e, "fill", track.Transform, Centre, Vector2.Zero, new Vector2(552, 18), Sprite.RoundedRectangle(9), Gold);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var percent = Label(e, "percent", panel.Transform, "0%", 26, Centre, new Vector2(0, 96), new Vector2(200, 40), bold: false);
        // Must be on the same object as LoadingBar, which looks it up with GetComponent when the
        // bar is full and calls loadScene. If it were missing, the bar would fill and no scene
        // load would be released.
        panel.AddComponent<loadingScript>();
        var bar = panel.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.percent = percent;
        // Being off here matters: LoadingBar restarts from zero when the panel is enabled, so
        // progress begins when the menu shows it.
        panel.SetActive(false);
        return panel;
    }

    static SceneObject PromotionPanel(GameEngine e, Transform canvas)
    {
        var (panel, card) = Modal(e, canvas, "Ad_Panel", new Vector2(620, 500), "MORE FROM US");
        var ads = panel.AddComponent<Ad_Manager>();
        // The cards are stacked in one spot and only the first is active. They go into ads.ads in
        // title order, which Ad_Manager uses to change the visible one.
        for (int i = 0; i < StoreLinks.PromotedTitles.Count; i++)
        {
            var title = StoreLinks.PromotedTitles[i];
            var c = Img(e, "ad" + (i + 1), card, Top, new Vector2(0, 92), new Vector2(520, 270), Sprite.RoundedRectangle(22), PromoColor(i), Top);
            c.GradientBottom = Color.Lerp(PromoColor(i), Color.Black, 0.45f);
            c.HitTarget = false;
            Deco(e, "picture", c.Transform, Top, new Vector2(0, 22), new Vector2(120, 120), GameIcons.Icon(PromoIcons[i % PromoIcons.Length]), Color.White.WithAlpha(0.9f), Top);
            Label(e, "name", c.Transform, title.Name, 36, Top, new Vector2(0, 150), new Vector2(500, 46), pivot: Top);
            // Reads the method name by title index, so TitleOperations needs an entry for every
            // promoted title, in the same order.
            ActionButton(e, "get", c.Transform, Bottom, new Vector2(0, -14), new Vector2(200, 54), "GET IT", ads, Ad_Manager.TitleOperations[i], null, Go, "play", Bottom);
            c.SceneObject.SetActive(i == 0);
            ads.ads.Add(c.SceneObject);
        }
        var close = Img(e, "cancelBtn", card, new Vector2(1, 0), new Vector2(-14, 14), new Vector2(56), Sprite.Circle, CardColor, new Vector2(1, 0));
        close.OutlineWidth = 3f;
        close.OutlineColor = Color.White.WithAlpha(0.9f);
        // The cross calls Ad_Manager, whereas BACK below closes the panel through a PanelSwitch.
        // Ad_Manager also gets the cross itself as cancelBtn.
        close.SceneObject.AddComponent<Button>().AddCall(ads, nameof(Ad_Manager.CloseAd));
        Deco(e, "icon", close.Transform, Centre, Vector2.Zero, new Vector2(26), Sprite.Icon("close"), Color.White);
        ads.cancelBtn = close.SceneObject;
        var closer = panel.AddComponent<PanelSwitch>();
        // This switch points at the panel it sits on, so Close hides its own screen.
        closer.panel = panel;
        ActionButton(e, "back", card, Bottom, new Vector2(0, -28), new Vector2(220, 58), "BACK", closer, nameof(PanelSwitch.Close), null, Grey, "home", Bottom);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Icons and colours both wrap round, so extra titles need no new entries here. With seven
    /// icons and eight colours, index 7 returns to "star" but has the last colour, and index 8 has
    /// "heart" with the first.
    /// </summary>
    static readonly string[] PromoIcons = ["star", "heart", "play", "fist", "shield", "shuriken", "foot"];

    static readonly Color[] PromoColors =
    [
        Color.FromHex("#C0392B"), Color.FromHex("#2471A3"), Color.FromHex("#1E8449"), Color.FromHex("#B9770E"),
        Color.FromHex("#7D3C98"), Color.FromHex("#138D75"), Color.FromHex("#A04000"), Color.FromHex("#2E4053"),
    ];

    static Color PromoColor(int i) => PromoColors[i % PromoColors.Length];

    /// <summary>A dimmed full-screen panel with a card that pops in under its gold title.</summary>
    public static (SceneObject panel, Transform card) Modal(GameEngine e, Transform canvas, string name, Vector2 size, string title)
    {
        // The panel comes back active, so the caller must switch it off after filling it. Callers
        // toggle the panel but place their contents under the card, so these pop in with it while
        // the dimming behind does not.
        var panel = Layer(e, name, canvas);
        Dim(e, panel.Transform, 0.6f);
        var card = Card(e, "card", panel.Transform, size);
        PopTweens(card.SceneObject);
        Label(e, "title", card.Transform, title, 40, Top, new Vector2(0, 26), new Vector2(size.X - 40, 54), pivot: Top).Color = Gold;
        return (panel, card.Transform);
    }
}
