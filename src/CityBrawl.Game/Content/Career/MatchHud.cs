/*
 * Builds the fight's user interface in code and hands the pieces to the match controller. Build
 * creates one canvas, calls a builder for each screen and stores the returned objects in
 * GameManager's fields; some builders also fill further fields, such as texts, stars and buttons,
 * themselves. Most buttons are wired to a GameManager method by name, with an integer code that
 * tells that method which button was pressed. Apart from the intro card, the panels are switched
 * off once built, so showing them is left to other code. FightControls later reads the same panel
 * fields to decide whether the fight can be played.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Match;
using CityBrawl.Game.Settings;
using static CityBrawl.Game.Content.Ui.UiFactory;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Content.Career;

/// <summary>
/// The fight's screens, wired to the match controller: the in-match HUD with the touch controls,
/// the intro card, pause, loading, results, rate-us, the revive offer, the knockout banner and the
/// endless countdown.
/// </summary>
public static class MatchHud
{
    /// <summary>
    /// Static fields are initialised from top to bottom, and the Ring table further down copies
    /// Gold and Blue. These colours must therefore stay above it, or its entries would take values
    /// that are not set yet.
    /// </summary>
    static readonly Color Danger = Palette.Danger;
    static readonly Color Gold = Palette.Gold;
    /// <summary>
    /// Green marks the way onward: PLAY, RESUME, NEXT, RATE and WATCH, and the banner for a
    /// completed tutorial.
    /// </summary>
    static readonly Color Go = Color.FromHex("#2FBF71");
    static readonly Color Blue = Color.FromHex("#4D96FF");
    static readonly Color Grey = Color.FromHex("#5A5F73");

    /// <summary>
    /// Call once per fight scene, with a controller whose star list already exists, since the
    /// result panel adds to it. FightControls treats a panel field left null as not covering the
    /// fight, so a screen built here but not assigned would let input through while it is up.
    /// </summary>
    public static void Build(GameEngine e, GameManager gm, SoundBank sounds, MatchStart match)
    {
        var canvas = Canvas(e, "HUD Canvas", 0).Transform;
        gm.gamePlayPanel = GameplayPanel(e, canvas, gm);
        // The title comes from the level definition; without a definition it is null and the card
        // leaves that line out.
        gm.introductionPanel = IntroPanel(e, canvas, gm, sounds, match.Level, match.Definition?.Title);
        gm.pausePanel = PausePanel(e, canvas, gm);
        gm.levelCompletePanel = CompletePanel(e, canvas, gm, sounds);
        gm.levelFailedPanel = FailedPanel(e, canvas, gm, sounds);
        gm.rateUsPanel = RateUsPanel(e, canvas, gm);
        e.CreateObject("levelCompleteScreen", canvas).AddComponent<showlevelComplete>();
        gm.rewardedVideoPanel = RevivePanel(e, canvas, gm);
        gm.levelKO = KnockoutBanner(e, canvas, sounds);
        // Returns nothing because it sets two controller fields itself: the waiting text and the
        // first number to show.
        Countdown(e, canvas, gm);
        gm.loadingPanel = LoadingPanel(e, canvas);
        // Each string must equal the object name given to a button in that panel's builder, so
        // renaming a button means changing it here too. The loop has to come after the five
        // assignments, because the array reads the fields when it is created.
        foreach (var (panel, first) in new[] { (gm.pausePanel, "resume"), (gm.levelCompletePanel, "next"), (gm.levelFailedPanel, "retry"), (gm.rateUsPanel, "rate"), (gm.rewardedVideoPanel, "watch") })
            PanelFocus.Add(panel!, first);
        // Starts fully transparent and switched off, so a fade has to activate the object as well
        // as raise its alpha. It is stretched over the whole canvas, and is no hit target so that
        // it cannot swallow clicks meant for the buttons.
        var fade = Img(e, "fade", canvas, Centre, Vector2.Zero, Vector2.Zero, Sprite.Rectangle, new Color(0, 0, 0, 0));
        fade.Layout.Stretch();
        fade.HitTarget = false;
        fade.SceneObject.SetActive(false);
        gm.fadingImage = fade;
    }

    // The in-match HUD: both fighters' bars, the timer and coins, pause, the joystick and the action buttons.
    static SceneObject GameplayPanel(GameEngine e, Transform canvas, GameManager gm)
    {
        // FightControls searches this panel, inactive children included, for on-screen buttons and
        // joysticks to learn which inputs they stand for. A control placed under another parent
        // would not be found, and its key would then work even while the control is withheld.
        var panel = Layer(e, "gamePlayPanel", canvas);
        var t = panel.Transform;
        (gm.healthBar, gm.nameTxt, gm.healthPercentageTxt) = FighterBar(e, t, left: true, Health);
        (gm.enemyfillImg, gm.enemyNameTxt, gm.enemyPercentageTxt) = FighterBar(e, t, left: false, Danger);
        // FighterBar starts the percentage at 100% for both sides; the enemy's name and figure are
        // blank until something fills them in.
        gm.enemyNameTxt.Content = "";
        gm.enemyPercentageTxt.Content = "";

        var pill = Img(e, "timer", t, Top, new Vector2(0, 14), new Vector2(170, 58), Sprite.RoundedRectangle(29), CardColor);
        pill.OutlineWidth = 3f;
        pill.OutlineColor = Gold;
        pill.ShadowColor = new Color(0, 0, 0, 0.5f);
        pill.HitTarget = false;
        gm.timeTxt = Label(e, "timeTxt", pill.Transform, "00:00", 34, Centre, Vector2.Zero, new Vector2(170, 58));

        // Offsets from the top grow downwards: the timer pill covers 14 to 72, so the coins at 80
        // sit just below it.
        var coins = Group(e, "coins", t, Top, new Vector2(0, 80), new Vector2(170, 40));
        Deco(e, "coin", coins.Transform, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(34, 34), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        gm.cashTxt = Label(e, "cashTxt", coins.Transform, "0", 28, new Vector2(0f, 0.5f), new Vector2(64, 0), new Vector2(110, 40), HorizontalAlign.Left, new Vector2(0f, 0.5f));
        gm.cashTxt.Color = Gold;

        IconButton(e, "pause", t, new Vector2(1, 0), new Vector2(-24, 118), 64, "pause", gm, nameof(GameManager.GamePlayPanel), 1, new Vector2(1, 0));
        gm.JoyStick = Joystick(e, t);
        // The view receives the controls and the prompt rows in the same order, joystick first,
        // then punch, then the Ring entries. Keep both lists at seven items in step when adding an
        // action, so that a row and its control share an index.
        var view = panel.AddComponent<TouchControlsView>();
        view.controls.Add(gm.JoyStick);
        view.controls.AddRange(ActionButtons(e, t, gm));
        Prompts(e, t, view);
        panel.SetActive(false); // the intro card comes first
        return panel;
    }

    /// <summary>
    /// One builder serves both sides by mirroring: dir flips the horizontal offsets, and corner,
    /// pivot and text alignment switch to the matching edge. The caller unpacks the tuple by
    /// position, so the two texts, which have the same type, must keep their order.
    /// </summary>
    static (Image bar, Text name, Text percent) FighterBar(GameEngine e, Transform parent, bool left, Color color)
    {
        var corner = left ? Vector2.Zero : new Vector2(1, 0);
        float dir = left ? 1f : -1f;
        var pivot = left ? Vector2.Zero : new Vector2(1, 0);
        var align = left ? HorizontalAlign.Left : HorizontalAlign.Right;
        var frame = Deco(e, left ? "player bar" : "enemy bar", parent, corner, new Vector2(dir * 24, 54), new Vector2(380, 30), Sprite.RoundedRectangle(15), Ink.WithAlpha(0.75f), pivot);
        frame.OutlineWidth = 2.5f;
        frame.OutlineColor = Color.White.WithAlpha(0.9f);
        frame.ShadowColor = new Color(0, 0, 0, 0.45f);
        // The fill is 8 smaller than the frame in both directions, which leaves a border of 4 all
        // round.
        var fill = Deco(e, "fill", frame.Transform, Centre, Vector2.Zero, new Vector2(372, 22), Sprite.RoundedRectangle(11), color);
        fill.FillMethod = FillMethod.Horizontal;
        // The fill is anchored at the fighter's own side of the screen, so both bars shrink
        // outwards, away from the timer.
        fill.FillOrigin = left ? FillOrigin.Left : FillOrigin.Right;
        fill.FillAmount = 1f;
        fill.GradientBottom = Color.Lerp(color, Color.Black, 0.35f);
        Deco(e, "shine", frame.Transform, Top, new Vector2(0, 7), new Vector2(356, 5), Sprite.RoundedRectangle(3), Color.White.WithAlpha(0.25f));
        var name = Label(e, left ? "nameTxt" : "enemyNameTxt", parent, "", 26, corner, new Vector2(dir * 28, 12), new Vector2(320, 40), align, pivot);
        var percent = Label(e, left ? "healthPercentageTxt" : "enemyPercentageTxt", parent, "100%", 24, corner, new Vector2(dir * 28, 88), new Vector2(200, 34), align, pivot);
        return (fill, name, percent);
    }

    /// <summary>
    /// Anchored to the bottom left corner and placed by its centre: 200 in and 190 up with a radius
    /// of 90 leaves 110 free at the side and 100 below.
    /// </summary>
    static SceneObject Joystick(GameEngine e, Transform parent)
    {
        var ring = Img(e, "JoyStick", parent, new Vector2(0, 1), new Vector2(200, -190), new Vector2(180, 180), Sprite.Circle, ControlFill, Centre);
        ring.OutlineWidth = 4f;
        ring.OutlineColor = Color.White.WithAlpha(0.55f);
        Deco(e, "guide", ring.Transform, Centre, Vector2.Zero, new Vector2(120, 120), Sprite.Ring(0.04f), Color.White.WithAlpha(0.2f));
        var knob = Deco(e, "knob", ring.Transform, Centre, Vector2.Zero, new Vector2(78, 78), Sprite.Circle, Color.White.WithAlpha(0.92f));
        knob.GradientBottom = Color.FromHex("#C9CCD8");
        knob.ShadowColor = new Color(0, 0, 0, 0.45f);
        // The control is handed the knob's layout, not its image, since position is what it has to
        // change.
        ring.SceneObject.AddComponent<Engine.UI.Controls.Joystick>().Knob = knob.Layout;
        return ring.SceneObject;
    }

    /// <summary>The on-screen actions in the order of the HUD's prompt rows (the joystick's row comes first).</summary>
    static readonly (string Name, string Input, ControlId Control, string Icon, float Angle, float Distance, Color Accent)[] Ring =
    [
        ("Kick", NamedInputs.Kick, ControlId.Kick, "foot", 180f, 165f, Color.FromHex("#FF8C42")),
        ("Strong", NamedInputs.StrongAttack, ControlId.StrongAttack, "fist", 228f, 165f, Gold),
        ("Combo", NamedInputs.Combo, ControlId.Combo, "star", 272f, 165f, Color.FromHex("#B36BFF")),
        ("Shuriken", NamedInputs.Shuriken, ControlId.Shuriken, "shuriken", 214f, 255f, Color.FromHex("#2EC4B6")),
        ("Block", NamedInputs.Block, ControlId.Block, "shield", 252f, 270f, Blue),
    ];

    // Bottom right: the punch button with the others in an arc around it.
    static List<SceneObject> ActionButtons(GameEngine e, Transform parent, GameManager gm)
    {
        // Measured from the bottom right corner to the centre of the punch button; the other
        // buttons are placed relative to this point, so moving it moves the whole cluster.
        var punchAt = new Vector2(-150, -140);
        gm.punch1Button = Control(e, parent, "Punch", NamedInputs.Punch, ControlId.Punch, "fist", punchAt, 74, Danger);
        var all = new List<SceneObject> { gm.punch1Button };
        // Small buttons have a radius of 48, so their centres must stay more than 96 apart. The
        // closest pair is Strong and Shuriken, 14 degrees apart at distances 165 and 255, which
        // gives about 103; check this when changing an angle or distance.
        foreach (var b in Ring)
        {
            // Degrees become radians, and because y grows downwards, 180 points left and 270
            // points up. Kick at 180 degrees and distance 165 lands at (-150 - 165, -140), or
            // (-315, -140).
            float a = b.Angle * MathF.PI / 180f;
            var o = Control(e, parent, b.Name, b.Input, b.Control, b.Icon, punchAt + new Vector2(MathF.Cos(a), MathF.Sin(a)) * b.Distance, 48, b.Accent);
            all.Add(o);
            // The cases match the names in Ring by text, so renaming an entry there without
            // changing its case leaves the controller's field unset. Strong goes into
            // punch2Button. Combo has no field and is reached only through the returned list.
            switch (b.Name)
            {
                case "Kick": gm.kickButton = o; break;
                case "Strong": gm.punch2Button = o; break;
                case "Shuriken": gm.shurikenButton = o; break;
                case "Block": gm.blockButton = o; break;
            }
        }
        return all;
    }

    // Bottom right, while the on-screen controls are hidden: a row per control with its key or pad control.
    static void Prompts(GameEngine e, Transform parent, TouchControlsView view)
    {
        // The joystick has no ControlId, so its row carries null. The cast to a nullable id gives
        // the Ring rows the same tuple type, which Concat needs.
        var rows = new (string Name, ControlId? Control, Color Accent)[] { ("Move", null, Color.White), ("Punch", ControlId.Punch, Danger) }
            .Concat(Ring.Select(r => (r.Name, (ControlId?)r.Control, r.Accent))).ToArray();
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, control, accent) = rows[i];
            // Rows stack upwards from the corner, 40 apart, with the last one lowest. With seven
            // rows, Block sits at -24 and Move at -24 - 6 * 40 = -264.
            var row = Group(e, "prompt " + name, parent, new Vector2(1, 1), new Vector2(-24, -24 - (rows.Length - 1 - i) * 40), new Vector2(230, 34), new Vector2(1, 1));
            var badge = Deco(e, "badge", row.Transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(74, 32), Sprite.RoundedRectangle(8), Ink.WithAlpha(0.8f), new Vector2(1, 0.5f));
            badge.OutlineWidth = 2f;
            badge.OutlineColor = accent;
            var glyph = Label(e, "glyph", badge.Transform, "", 18, Centre, Vector2.Zero, new Vector2(74, 32));
            var prompt = glyph.SceneObject.AddComponent<ControlPrompt>();
            // A null control marks the Move row, whose prompt describes movement instead of a
            // single action.
            if (control is { } id) prompt.control = id;
            else prompt.move = true;
            Label(e, "name", row.Transform, name, 22, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(146, 34), HorizontalAlign.Right, new Vector2(0, 0.5f));
            // Rows start hidden and are handed to the view, which holds both them and the touch
            // controls they stand in for.
            row.SetActive(false);
            view.promptRows.Add(row);
        }
    }

    /// <summary>
    /// Builds one round action button and returns its root object. The input name ties it to
    /// FightControls: once a button with that name is on the gameplay panel, the key or pad input
    /// of the same name acts only while a live control for it exists.
    /// </summary>
    static SceneObject Control(GameEngine e, Transform parent, string name, string input, ControlId id, string icon, Vector2 at, float radius, Color accent)
    {
        var size = new Vector2(radius * 2);
        var bg = Img(e, name + "Button", parent, new Vector2(1, 1), at, size, Sprite.Circle, ControlFill, Centre);
        bg.OutlineWidth = radius > 60 ? 5f : 4f;
        bg.OutlineColor = accent;
        bg.ShadowColor = new Color(0, 0, 0, 0.35f);
        // The glow is 18 wider than the button so that it shows around the edge. It starts off and
        // is given to the button as its highlight.
        var glow = Deco(e, "glow", bg.Transform, Centre, Vector2.Zero, size + new Vector2(18), Sprite.Ring(0.14f), accent.WithAlpha(0.55f));
        glow.SceneObject.SetActive(false);
        var symbol = Deco(e, "icon", bg.Transform, Centre, Vector2.Zero, size * 0.56f, GameIcons.Icon(icon), Color.White);
        // Punch and Strong share the fist icon; the tilt tells them apart.
        if (name == "Strong") symbol.Rotation = -20f;
        var badge = Deco(e, "key", bg.Transform, new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(30, 24), Sprite.RoundedRectangle(8), accent);
        var label = Label(e, "label", badge.Transform, "", 17, Centre, Vector2.Zero, new Vector2(30, 24));
        label.SceneObject.AddComponent<ControlPrompt>().control = id;
        label.OutlineWidth = 0f;
        label.Color = Ink;
        var control = bg.SceneObject.AddComponent<OnScreenButton>();
        control.InputName = input;
        control.Highlight = glow.SceneObject;
        return bg.SceneObject;
    }

    /// <summary>
    /// Shared by the pause, complete, failed and rate-us panels. The intro uses a lighter 0.35, and
    /// the revive offer has no dimming at all.
    /// </summary>
    const float DimAlpha = 0.55f;

    /// <summary>A full-screen panel (dimmed behind unless <paramref name="dim"/> is null) with a card that pops in under its title.</summary>
    static (SceneObject panel, Transform card) Modal(GameEngine e, Transform canvas, string name, Vector2 size, string title, float titleSize,
        Color titleColor, float? dim, Color? edge = null)
    {
        // The panel is what gets switched on and off, while the returned card is the parent for
        // content. Both are needed by the builders, hence the pair.
        var panel = Layer(e, name, canvas);
        if (dim is { } alpha) Dim(e, panel.Transform, alpha);
        var card = Card(e, "card", panel.Transform, size, edge: edge);
        PopTweens(card.SceneObject);
        var ct = card.Transform;
        // The title box runs from 24 to 24 + titleSize + 14, so content should start below that:
        // at size 44 it ends at 82.
        Label(e, "title", ct, title, titleSize, Top, new Vector2(0, 24), new Vector2(size.X - 40, titleSize + 14), pivot: Top).Color = titleColor;
        return (panel, ct);
    }

    /// <summary>
    /// Unlike the other panels this one is not switched off at the end, so the scene opens on it
    /// while the gameplay panel waits. PLAY calls the controller with code 1.
    /// </summary>
    static SceneObject IntroPanel(GameEngine e, Transform canvas, GameManager gm, SoundBank sounds, int level, string? levelTitle)
    {
        var (panel, ct) = Modal(e, canvas, "introductionPanel", new Vector2(640, 440), $"第 {level} 关", 40, Gold, dim: 0.35f);
        Deco(e, "accent", ct, Top, new Vector2(0, 82), new Vector2(90, 5), Sprite.RoundedRectangle(3), Gold, Top);
        if (levelTitle is not null) Label(e, "levelTitle", ct, levelTitle, 24, Top, new Vector2(0, 94), new Vector2(560, 32), pivot: Top);
        // Left empty for the controller to fill through introductionTxt.
        var text = Label(e, "introductionTxt", ct, "", 24, Top, new Vector2(0, 132), new Vector2(560, 190), HorizontalAlign.Left, Top, bold: false);
        text.VerticalAlign = VerticalAlign.Top;
        text.LineSpacing = 1.2f;
        // The typing sound sits on the text object itself. It loops and does not start on its own,
        // so whatever writes the text out has to start it and also stop it.
        var typing = text.SceneObject.AddComponent<AudioSource>();
        typing.Clip = sounds.Get(SoundNames.Typing);
        typing.Loop = true;
        typing.PlayOnAwake = false;
        gm.introductionTxt = text;
        ActionButton(e, "play", ct, Bottom, new Vector2(0, -28), new Vector2(240, 72), "PLAY", gm, nameof(GameManager.IntroductionPanel), 1, Go, "play", Bottom);
        return panel;
    }

    static SceneObject PausePanel(GameEngine e, Transform canvas, GameManager gm)
    {
        var (panel, ct) = Modal(e, canvas, "pausePanel", new Vector2(520, 470), "PAUSED", 44, Gold, dim: DimAlpha);
        // The codes 1 to 4 stand for resume, restart, home and more games. They are plain integers
        // that the compiler cannot check, so they must stay in step with the cases in
        // GameManager.PausePanel.
        string op = nameof(GameManager.PausePanel);
        ActionButton(e, "resume", ct, Top, new Vector2(0, 100), new Vector2(360, 66), "RESUME", gm, op, 1, Go, "play", Top);
        ActionButton(e, "restart", ct, Top, new Vector2(-92, 182), new Vector2(176, 60), "RETRY", gm, op, 2, Blue, "retry", Top);
        ActionButton(e, "home", ct, Top, new Vector2(92, 182), new Vector2(176, 60), "HOME", gm, op, 3, Grey, "home", Top);
        Label(e, "sensitivity", ct, "Look sensitivity", 22, Top, new Vector2(0, 262), new Vector2(420, 30), pivot: Top, bold: false);
        string sens = nameof(GameManager.Sensitivity);
        // The solid and the outlined sprite share a corner radius of 14, so swapping one for the
        // other keeps the button's shape.
        gm.OnSprite = Sprite.RoundedRectangle(14);
        gm.OffSprite = Sprite.RoundedFrame(14, 2.5f);
        gm.lowSensitivity = SensitivityChoice(e, ct, gm, "low", -130, 1, sens);
        gm.mediumSensitivity = SensitivityChoice(e, ct, gm, "medium", 0, 2, sens);
        gm.highSensitivity = SensitivityChoice(e, ct, gm, "high", 130, 3, sens);
        ActionButton(e, "more", ct, Bottom, new Vector2(0, -22), new Vector2(260, 50), "MORE GAMES", gm, op, 4, Color.FromHex("#8E44AD"), "video", Bottom);
        panel.AddComponent<SettingsRefresh>();
        // SETTINGS goes through this component and not through the controller, so it passes no
        // code. The component is told which canvas to use and which panel to return to.
        var opener = panel.AddComponent<SettingsScreenOpener>();
        (opener.canvas, opener.returnTo) = (canvas, panel);
        ActionButton(e, "settings", ct, new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(150, 46), "SETTINGS", opener, nameof(SettingsScreenOpener.Open), null, Grey, "gear", new Vector2(1f, 0f));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the image, not the button, because the controller needs it to show which choice is
    /// active. Codes 1, 2 and 3 mean low, medium and high.
    /// </summary>
    static Image SensitivityChoice(GameEngine e, Transform card, GameManager gm, string label, float x, int code, string op)
    {
        var b = ActionButton(e, label, card, Top, new Vector2(x, 300), new Vector2(116, 46), label.ToUpperInvariant(), gm, op, code, Grey, null, Top);
        var img = b.GetComponent<Image>()!;
        img.Color = Blue;
        // The same outline as OffSprite, so all three choices start out looking unselected; the
        // current setting has to be applied afterwards.
        img.Sprite = Sprite.RoundedFrame(14, 2.5f);
        return img;
    }

    static SceneObject CompletePanel(GameEngine e, Transform canvas, GameManager gm, SoundBank sounds)
    {
        var (panel, ct) = Modal(e, canvas, "levelCompletePanel", new Vector2(680, 500), "LEVEL COMPLETE", 44, Gold, dim: DimAlpha);
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the stars sit at x = -120, 0 and 120. The middle one is larger but
            // starts higher, so all three end on one line: 96 + 112 and 116 + 92 are both 208.
            float x = (i - 1) * 120f;
            float y = i == 1 ? 96f : 116f;
            float size = i == 1 ? 112f : 92f;
            // The faint slot stays visible, and the gold star is placed exactly over it but
            // hidden, so a star that was not earned shows as an empty slot.
            Deco(e, "star slot", ct, Top, new Vector2(x, y), new Vector2(size), Sprite.Icon("star"), Color.White.WithAlpha(0.15f), Top);
            var star = Deco(e, $"star{i + 1}", ct, Top, new Vector2(x, y), new Vector2(size), Sprite.Icon("star"), Gold, Top);
            star.SceneObject.SetActive(false);
            PopTweens(star.SceneObject);
            // Added from left to right, so the list index is the star's position.
            gm.levelComplete_Stars.Add(star.SceneObject);
        }
        var reward = Group(e, "reward", ct, Top, new Vector2(0, 240), new Vector2(300, 56), Top);
        Deco(e, "coin", reward.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(44, 44), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        var score = Label(e, "levelScoreTxt", reward.Transform, "0", 40, new Vector2(0f, 0.5f), new Vector2(96, 0), new Vector2(200, 56), HorizontalAlign.Left, new Vector2(0f, 0.5f));
        score.Color = Gold;
        score.SceneObject.AddComponent<NumberEffect>();
        Counting(score.SceneObject, sounds);
        gm.levelScoreTxt = score;
        // Both banners occupy the same spot and start hidden, so at most one should be switched
        // on.
        gm.tutorialComplete = Banner(e, ct, "TUTORIAL COMPLETE", Go);
        gm.tutorialFailed = Banner(e, ct, "TUTORIAL FAILED", Danger);
        string op = nameof(GameManager.LevelCompletePanel);
        // Four buttons of width 150 stand 160 apart, from -240 to 240, which spans 630 of the
        // card's 680.
        var row = new List<Button>
        {
            ActionButton(e, "home", ct, Bottom, new Vector2(-240, -110), ResultButton, "HOME", gm, op, 1, Grey, "home", Bottom),
            ActionButton(e, "replay", ct, Bottom, new Vector2(-80, -110), ResultButton, "REPLAY", gm, op, 2, Blue, "retry", Bottom),
            ActionButton(e, "levels", ct, Bottom, new Vector2(80, -110), ResultButton, "LEVELS", gm, op, 3, Grey, "menu", Bottom),
        };
        // NEXT is handled by its own component instead of a controller code. It sits on the card,
        // so it does not depend on the button object being active, and it is given that object to
        // work with.
        var next = ct.SceneObject.AddComponent<NextLevelButton>();
        var nextButton = ActionButton(e, "next", ct, Bottom, new Vector2(240, -110), ResultButton, "NEXT", next, nameof(NextLevelButton.NextLevel), null, Go, "play", Bottom);
        next.button = nextButton.SceneObject;
        row.Add(nextButton);
        // Must follow the last Add, or NEXT would keep its own label size.
        SameLabelSize(row);
        ActionButton(e, "more", ct, Bottom, new Vector2(0, -26), new Vector2(260, 50), "MORE GAMES", gm, op, 4, Color.FromHex("#8E44AD"), "video", Bottom);
        panel.SetActive(false);
        return panel;
    }

    static readonly Vector2 ResultButton = new(150, 60);

    // A row of buttons reads as one: every label at the size of the one that had to shrink most.
    static void SameLabelSize(List<Button> row)
    {
        // Finds each text by the child name "label" and skips buttons without one. At least one
        // label must remain, because Min throws on an empty list. Sizes of 24, 20 and 22, for
        // example, would all become 20.
        var labels = row.Select(b => b.SceneObject.Transform.Find("label")).Where(t => t != null).Select(t => t!.SceneObject.GetComponent<Text>()!).ToList();
        float size = labels.Min(l => l.FontSize);
        foreach (var l in labels) l.FontSize = size;
    }

    /// <summary>
    /// The text doubles as the object's name, so changing the wording also changes what a search by
    /// name would find.
    /// </summary>
    static SceneObject Banner(GameEngine e, Transform card, string text, Color color)
    {
        var label = Label(e, text, card, text, 30, Top, new Vector2(0, 204), new Vector2(520, 40), pivot: Top);
        label.Color = color;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>
    /// The sound belongs to the score's own object and is set to play on awake, so no code here has
    /// to start it.
    /// </summary>
    static void Counting(SceneObject o, SoundBank sounds)
    {
        var sound = o.AddComponent<AudioSource>();
        sound.Clip = sounds.Get(SoundNames.Counting);
        sound.PlayOnAwake = true;
    }

    static SceneObject FailedPanel(GameEngine e, Transform canvas, GameManager gm, SoundBank sounds)
    {
        var (panel, ct) = Modal(e, canvas, "levelFailedPanel", new Vector2(560, 400), "LEVEL FAILED", 46, Danger, dim: DimAlpha, edge: Danger);
        // BeatenHint is only the starting text; the label is kept in a field so that the
        // controller can give another reason for the defeat.
        gm.levelFailedHint = Label(e, "hint", ct, GameManager.BeatenHint, 22, Top, new Vector2(0, 100), new Vector2(480, 34), pivot: Top, bold: false);
        var score = Label(e, "levelFailedScore", ct, "0", 40, Top, new Vector2(0, 150), new Vector2(300, 56), pivot: Top);
        score.Color = Gold;
        score.SceneObject.AddComponent<NumberEffect>();
        Counting(score.SceneObject, sounds);
        // The score is hidden separately from the panel, so showing the panel alone does not
        // reveal it; it has to be switched on through levelFailedScore.
        score.SceneObject.SetActive(false);
        gm.levelFailedScore = score;
        string op = nameof(GameManager.LevelFailedPanel);
        ActionButton(e, "home", ct, Bottom, new Vector2(-110, -34), new Vector2(190, 66), "HOME", gm, op, 1, Grey, "home", Bottom);
        ActionButton(e, "retry", ct, Bottom, new Vector2(110, -34), new Vector2(190, 66), "RETRY", gm, op, 2, Danger, "retry", Bottom);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject RateUsPanel(GameEngine e, Transform canvas, GameManager gm)
    {
        var (panel, ct) = Modal(e, canvas, "rateUsPanel", new Vector2(520, 340), "ENJOYING CITYBRAWL?", 36, Gold, dim: DimAlpha);
        // The five stars, at x = -128 to 128 in steps of 64, are decoration with no handler. Only
        // the RATE and LATER buttons, codes 1 and 2, respond.
        for (int i = 0; i < 5; i++)
            Deco(e, "star", ct, Top, new Vector2((i - 2) * 64f, 96), new Vector2(52), Sprite.Icon("star"), Gold, Top);
        string op = nameof(GameManager.RateUsPanel);
        ActionButton(e, "rate", ct, Bottom, new Vector2(-105, -32), new Vector2(190, 64), "RATE", gm, op, 1, Go, "star", Bottom);
        ActionButton(e, "later", ct, Bottom, new Vector2(105, -32), new Vector2(190, 64), "LATER", gm, op, 2, Grey, null, Bottom);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject RevivePanel(GameEngine e, Transform canvas, GameManager gm)
    {
        var (panel, ct) = Modal(e, canvas, "rewardedVideoPanel", new Vector2(520, 380), "REVIVE?", 48, Gold, dim: null, edge: Danger);
        // The 50 is written into the text and not read from a setting, so it has to be changed by
        // hand if the revived health changes.
        Label(e, "hint", ct, "Watch a video to get back up with 50 health.", 22, Top, new Vector2(0, 96), new Vector2(460, 34), pivot: Top, bold: false);
        var count = Label(e, "countdown", ct, "00 : 05", 44, Top, new Vector2(0, 150), new Vector2(300, 60), pivot: Top);
        count.Color = Danger;
        // The timer lives on the countdown label and is shared: it holds the card, WATCH calls it
        // directly instead of the controller, and ReviveCountdownStart on the card gets a
        // reference to it.
        var timer = count.SceneObject.AddComponent<TimeScript>();
        timer.panelhideaAnimations = ct.SceneObject;
        var watch = ActionButton(e, "watch", ct, Bottom, new Vector2(0, -34), new Vector2(300, 72), "WATCH", timer, nameof(TimeScript.OnButtonClick), null, Go, "video", Bottom);
        _ = watch;
        ct.SceneObject.AddComponent<ReviveCountdownStart>().timer = timer;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The huge "K.O.": its first child pops in with a shake-like overshoot; "audiosource" plays the call.</summary>
    static SceneObject KnockoutBanner(GameEngine e, Transform canvas, SoundBank sounds)
    {
        var banner = Group(e, "levelKO", canvas, Centre, new Vector2(0, -40), new Vector2(700, 260));
        // Has to be created before the audio object to remain the banner's first child.
        var face = Group(e, "face", banner.Transform, Centre, Vector2.Zero, new Vector2(700, 260));
        // The plate behind the letters: switched on only by the knockout that ends the level.
        var plate = face.AddComponent<Image>();
        plate.Sprite = Sprite.RoundedRectangle(36f);
        plate.Color = Color.FromHex("#0E0F16B3");
        plate.OutlineWidth = 6f;
        plate.OutlineColor = Gold;
        plate.HitTarget = false;
        // Only the image component is off, so the letters, which are a child object, still show
        // without the plate.
        plate.enabled = false;
        var ko = Label(e, "K.O.", face.Transform, "K.O.", 180, Centre, Vector2.Zero, new Vector2(700, 260));
        ko.Color = Danger;
        ko.OutlineWidth = 8f;
        ko.OutlineColor = Color.White;
        ko.ShadowOffset = new Vector2(0, 8);
        PopTweens(face);
        // Relies on PopTweens having just added a tween with the id "show"; First throws if there
        // is none. The changes make the letters start at 2.2 times their size and spring into
        // place over 0.6 seconds, where the shared pop is used unchanged elsewhere.
        var punch = face.GetComponents<Engine.Tweens.ScaleTween>().First(t => t.Id == "show");
        punch.From = new Vector3(2.2f);
        punch.Ease = Engine.Tweens.Ease.OutElastic;
        punch.Duration = 0.6f;
        var voice = e.CreateObject("audiosource", banner.Transform);
        var source = voice.AddComponent<AudioSource>();
        source.Clip = sounds.Get(SoundNames.CrowdRoar); // the onlookers, under the knockout's own impact and bell
        source.PlayOnAwake = true;
        banner.SetActive(false);
        return banner;
    }

    // Endless: "等待 ... n" and the numbers 1, 2, 3; the "3" starts the wave.
    static void Countdown(GameEngine e, Transform canvas, GameManager gm)
    {
        var waiting = Label(e, "loadingWaveText", canvas, "", 40, Centre, new Vector2(0, -150), new Vector2(600, 60));
        waiting.Color = Gold;
        waiting.SceneObject.AddComponent<LoadingTextScript>();
        waiting.SceneObject.SetActive(false);
        gm.loadingWaveText = waiting.SceneObject;
        // The numbers are built backwards so that each can point to the one that follows it: "3"
        // gets null, "2" gets "3" and "1" gets "2".
        SceneObject? next = null;
        foreach (var n in new[] { "3", "2", "1" })
        {
            var number = Label(e, n, canvas, n, 160, Centre, Vector2.Zero, new Vector2(300, 220));
            number.Color = Color.White;
            number.OutlineWidth = 7f;
            number.OutlineColor = Danger;
            PopTweens(number.SceneObject);
            var script = number.SceneObject.AddComponent<AnimationsScript>();
            script.nextNumber = next;
            // CountdownBeat looks up the AnimationsScript on its own object, so the two must stay
            // together. With its default of 0.9 seconds per number, the count takes about 2.7
            // seconds.
            number.SceneObject.AddComponent<CountdownBeat>();
            number.SceneObject.SetActive(false);
            next = number.SceneObject;
        }
        // After the loop, next holds "1", the number the countdown starts with; activating it sets
        // off the chain.
        gm.onesObject = next;
    }

    static SceneObject LoadingPanel(GameEngine e, Transform canvas)
    {
        var panel = Layer(e, "loadingPanel", canvas);
        // Created with zero size and then stretched, so the backdrop fills the panel whatever the
        // screen size.
        var bg = Img(e, "bg", panel.Transform, Centre, Vector2.Zero, Vector2.Zero, Sprite.Rectangle, Color.FromHex("#101218"));
        bg.Layout.Stretch();
        bg.GradientBottom = Color.FromHex("#2A1E3A");
        var label = Label(e, "loading", panel.Transform, "LOADING ...", 44, Centre, new Vector2(0, -20), new Vector2(600, 60));
        label.Color = Gold;
        Deco(e, "spinner", panel.Transform, Centre, new Vector2(0, 60), new Vector2(64, 64), Sprite.Ring(0.15f), Gold.WithAlpha(0.8f));
        panel.SetActive(false);
        return panel;
    }
}
