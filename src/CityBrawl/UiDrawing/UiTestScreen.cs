/*
 * Builds a sample fight HUD under one canvas object and hands that object back to the caller.
 * Build calls the helpers one after another, passing them the canvas transform as parent, and the
 * helpers make their images and labels with Img and Label from UiFactory. Order of creation
 * matters, because UiPass draws a canvas in its objects' order: a child made later lies over one
 * made earlier. Names, health, time and coins are constants set once here, so nothing follows a
 * running fight. The play and pause buttons are joined to the intro card in Build, through the
 * card's tweens.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using UiText = CityBrawl.Engine.UI.Text;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Ui;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.UiDrawing;

/// <summary>
/// A fight HUD with a pause card over it, built from the engine's UI parts: the screen that
/// shows the UI drawing works (bars, texts, icons, buttons, the on-screen controls).
/// </summary>
static class UiTestScreen
{
    public static readonly Color Panel = Color.FromHex("#1A1C28E6");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Health = Color.FromHex("#4CD964");
    static readonly Color Ink = Color.FromHex("#0E0F16");
    /// <summary>
    /// The same RGB as Panel with a lower last byte, the alpha: 99 is 153/255 = 0.6, where Panel's
    /// E6 is 230/255, about 0.9. More of the fight shows through the touch controls than through
    /// the cards.
    /// </summary>
    static readonly Color ControlFill = Color.FromHex("#1A1C2899");

    /// <summary>Builds the HUD with an intro card showing <paramref name="title"/> and <paramref name="hint"/>;
    /// its play button hides the card, the pause button brings it back.</summary>
    public static SceneObject Build(GameEngine engine, string title, string hint)
    {
        var canvas = engine.CreateObject("HUD Canvas");
        canvas.AddComponent<Canvas>();
        var t = canvas.Transform;

        Fighter(engine, t, "KAI", 0.7f, Health, left: true);
        Fighter(engine, t, "BOSS", 0.45f, Danger, left: false);
        Timer(engine, t);
        var pause = PauseButton(engine, t);
        Joystick(engine, t);
        ActionButtons(engine, t);
        // Made after the HUD parts so that it is drawn over them.
        var card = IntroCard(engine, t, title, hint, out var play);
        // "hide" must match the Id that IntroCard gives its second tween.
        play.Clicked += _ => TweenPlayer.Restart(card, "hide");
        // ActiveSelf is read at the click, not when the handler is added. The card stays active
        // until its hide tween ends, so a click during those 0.25 seconds restarts "hide" instead
        // of choosing "show".
        pause.Clicked += _ => TweenPlayer.Restart(card, card.ActiveSelf ? "hide" : "show");
        return canvas;
    }

    /// <summary>
    /// Builds one fighter's bar, name and percentage. The right side mirrors the left by anchoring
    /// to the other top corner and flipping the sign of the x offsets: 24 becomes -24.
    /// </summary>
    static void Fighter(GameEngine e, Transform canvas, string name, float health, Color bar, bool left)
    {
        var corner = left ? Vector2.Zero : new Vector2(1, 0);
        float dir = left ? 1f : -1f;
        var align = left ? HorizontalAlign.Left : HorizontalAlign.Right;
        var root = Img(e, name + " bar", canvas, corner, new Vector2(dir * 24, 54), new Vector2(380, 30), Sprite.RoundedRectangle(15), Ink.WithAlpha(0.75f));
        root.OutlineWidth = 2.5f;
        root.OutlineColor = Color.White.WithAlpha(0.9f);
        root.ShadowColor = new Color(0, 0, 0, 0.45f);
        // 372x22 inside the 380x30 frame leaves a rim of 4 on all sides. The corner radius is half
        // the height, 11 of 22 as 15 of 30, so both have fully round ends.
        var fill = Img(e, "fill", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(372, 22), Sprite.RoundedRectangle(11), bar);
        fill.FillMethod = FillMethod.Horizontal;
        // The fill is held at the fighter's own screen edge, so both bars shrink away from the
        // middle. The boss at 0.45 shows 0.45 * 372 = 167.4 units, measured from the right.
        fill.FillOrigin = left ? FillOrigin.Left : FillOrigin.Right;
        fill.FillAmount = health;
        fill.GradientBottom = Color.Lerp(bar, Color.Black, 0.35f);
        // A child of the frame and not of the fill, so the highlight keeps its full length
        // whatever the health; made after the fill to lie over it.
        var shine = Img(e, "shine", root.Transform, new Vector2(0.5f, 0f), new Vector2(0, 7), new Vector2(356, 5), Sprite.RoundedRectangle(3), Color.White.WithAlpha(0.25f));
        shine.HitTarget = false;
        Label(e, "name", canvas, name, 26, corner, new Vector2(dir * 28, 10), new Vector2(300, 40), align);
        // Rounding comes before formatting, so float error in the product stays out of the text:
        // 0.45 gives "45%".
        Label(e, "percent", canvas, $"{MathF.Round(health * 100)}%", 24, corner, new Vector2(dir * 28, 88), new Vector2(200, 34), align);
    }

    static void Timer(GameEngine e, Transform canvas)
    {
        var top = new Vector2(0.5f, 0f);
        var pill = Img(e, "timer pill", canvas, top, new Vector2(0, 14), new Vector2(170, 58), Sprite.RoundedRectangle(29), Panel);
        pill.OutlineWidth = 3f;
        pill.OutlineColor = Gold;
        pill.ShadowColor = new Color(0, 0, 0, 0.5f);
        var time = Label(e, "time", pill.Transform, "02:45", 34, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(170, 58));
        time.Color = Color.White;
        // An object with a layout but no image: it gives the icon and the amount a shared 170x40
        // box, so the pair moves as one.
        var coins = e.CreateObject("coins", canvas);
        coins.AddComponent<RectLayout>().Place(top, new Vector2(0, 80), new Vector2(170, 40));
        // Anchor and pivot are both at the left middle, so x is the left edge: the icon covers 22
        // to 56 and the amount starts at 64, a gap of 8.
        var coin = Img(e, "coin", coins.Transform, new Vector2(0f, 0.5f), new Vector2(22, 0), new Vector2(34, 34), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        coin.ShadowColor = new Color(0, 0, 0, 0.4f);
        coin.ShadowOffset = new Vector2(0, 2);
        coin.ShadowBlur = 3f;
        var amount = Label(e, "amount", coins.Transform, "1250", 28, new Vector2(0f, 0.5f), new Vector2(64, 0), new Vector2(110, 40), HorizontalAlign.Left, new Vector2(0f, 0.5f));
        amount.Color = Gold;
    }

    static Button PauseButton(GameEngine e, Transform canvas)
    {
        // Anchor and pivot are both the top right corner, so the offset is the plain distance from
        // it: 24 in from the right, 118 down.
        var b = Img(e, "pause", canvas, new Vector2(1, 0), new Vector2(-24, 118), new Vector2(64, 64), Sprite.Circle, Panel, new Vector2(1, 0));
        b.OutlineWidth = 3f;
        b.OutlineColor = Color.White.WithAlpha(0.9f);
        // The Button sits on the background's object; the icon above it gives up its HitTarget so
        // that it does not compete for the click.
        var button = b.SceneObject.AddComponent<Button>();
        var icon = Img(e, "icon", b.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30), Sprite.Icon("pause"), Color.White);
        icon.HitTarget = false;
        return button;
    }

    static void Joystick(GameEngine e, Transform canvas)
    {
        // The pivot is the centre, so the offset places the middle of the ring 200 from the left
        // and 190 up from the bottom; its radius of 90 makes it span x 110 to 290.
        var ring = Img(e, "JoyStick", canvas, new Vector2(0, 1), new Vector2(200, -190), new Vector2(180, 180), Sprite.Circle, ControlFill, new Vector2(0.5f, 0.5f));
        ring.OutlineWidth = 4f;
        ring.OutlineColor = Color.White.WithAlpha(0.55f);
        var guide = Img(e, "guide", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120), Sprite.Ring(0.04f), Color.White.WithAlpha(0.2f));
        guide.HitTarget = false;
        var knob = Img(e, "knob", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(78, 78), Sprite.Circle, Color.White.WithAlpha(0.92f));
        knob.GradientBottom = Color.FromHex("#C9CCD8");
        knob.ShadowColor = new Color(0, 0, 0, 0.45f);
        knob.HitTarget = false;
        // The component goes on the ring and receives the knob's layout, which is why the guide
        // and the knob are not hit targets themselves.
        var stick = ring.SceneObject.AddComponent<Joystick>();
        stick.Knob = knob.Layout;
    }

    // Bottom right, an arc around the punch button: kick, strong, combo, shuriken, block.
    static void ActionButtons(GameEngine e, Transform canvas)
    {
        var corner = new Vector2(1, 1);
        // The punch button's centre as an offset from the bottom right corner; negative values go
        // left and up. The other buttons are placed relative to it, so moving this point moves the
        // whole cluster.
        var punchAt = new Vector2(-150, -140);
        Action(e, canvas, "Punch", NamedInputs.Punch, "fist", "J", punchAt, 74, Danger);
        // Angles are in degrees with y pointing down, so 180 is left of the punch button and 270
        // straight above. Neighbours at distance 165 are 44 to 48 degrees apart, which puts their
        // centres about 124 to 134 units from one another, clear of the 96-unit button diameter.
        // Check that spacing when changing an angle or a distance.
        var ring = new (string Name, string Input, string Icon, string Key, float Angle, float Distance, Color Accent)[]
        {
            ("Kick", NamedInputs.Kick, "foot", "K", 180f, 165f, Color.FromHex("#FF8C42")),
            ("Strong", NamedInputs.StrongAttack, "fist", "1", 228f, 165f, Gold),
            ("Combo", NamedInputs.Combo, "star", "I", 272f, 165f, Color.FromHex("#B36BFF")),
            ("Shuriken", NamedInputs.Shuriken, "shuriken", "H", 214f, 255f, Color.FromHex("#2EC4B6")),
            ("Block", NamedInputs.Block, "shield", "T", 252f, 270f, Color.FromHex("#4D96FF")),
        };
        foreach (var b in ring)
        {
            float a = b.Angle * MathF.PI / 180f;
            // Kick, at 180 degrees and 165, lands at (-150 - 165, -140) = (-315, -140). Combo, at
            // 272 degrees, has a sine near -1 and lands at about (-144, -305), above the punch
            // button.
            var at = punchAt + new Vector2(MathF.Cos(a), MathF.Sin(a)) * b.Distance;
            Action(e, canvas, b.Name, b.Input, b.Icon, b.Key, at, 48, b.Accent);
        }
    }

    /// <summary>
    /// Builds one round button centred on the offset from the bottom right corner. Sizes follow
    /// from the radius: 48 gives a 96-unit disc, a 114-unit glow and an icon of about 54.
    /// </summary>
    static void Action(GameEngine e, Transform canvas, string name, string input, string icon, string key, Vector2 at, float radius, Color accent)
    {
        var size = new Vector2(radius * 2);
        var bg = Img(e, name + "Button", canvas, new Vector2(1, 1), at, size, Sprite.Circle, ControlFill, new Vector2(0.5f, 0.5f));
        bg.OutlineWidth = radius > 60 ? 5f : 4f;
        bg.OutlineColor = accent;
        bg.ShadowColor = new Color(0, 0, 0, 0.35f);
        var glow = Img(e, "glow", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size + new Vector2(18), Sprite.Ring(0.14f), accent.WithAlpha(0.55f));
        glow.HitTarget = false;
        // Starts hidden; the object is handed to the on-screen button below as its Highlight.
        glow.SceneObject.SetActive(false);
        var symbol = Img(e, "icon", bg.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.56f, GameIcons.Icon(icon), Color.White);
        symbol.HitTarget = false;
        // Strong shares the "fist" icon with Punch, and the tilt tells them apart. The test is on
        // the name, so renaming that row in ActionButtons drops the tilt.
        if (name == "Strong") symbol.Rotation = -20f;
        var badge = Img(e, "key", bg.Transform, new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(30, 24), Sprite.RoundedRectangle(8), accent);
        badge.HitTarget = false;
        // The key is display text and binds nothing; the action comes from InputName. A changed
        // binding needs its badge text changed by hand.
        var label = Label(e, "label", badge.Transform, key, 17, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 24));
        label.OutlineWidth = 0f;
        label.Color = Ink;
        var control = bg.SceneObject.AddComponent<OnScreenButton>();
        control.InputName = input;
        control.Highlight = glow.SceneObject;
    }

    /// <summary>
    /// Builds the card with its two tweens and returns its object, giving the play button out
    /// separately so that Build can attach the handler.
    /// </summary>
    static SceneObject IntroCard(GameEngine e, Transform canvas, string titleText, string hintText, out Button play)
    {
        var card = Img(e, "introPanel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(460, 360), Sprite.RoundedRectangle(26), Panel);
        card.OutlineWidth = 2f;
        card.OutlineColor = Gold.WithAlpha(0.85f);
        card.ShadowColor = new Color(0, 0, 0, 0.55f);
        card.ShadowOffset = new Vector2(0, 10);
        card.ShadowBlur = 24f;
        var ct = card.Transform;
        // The upper rows hang from the card's top centre, so y plus height is a row's bottom edge:
        // title 24 to 80, underline 84 to 89, hint 98 to 128, caption 140 to 170, track 176 to
        // 202. The buttons hang from the bottom and begin at 360 - 32 - 78 = 250.
        var title = Label(e, "title", ct, titleText, 40, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(430, 56), pivot: new Vector2(0.5f, 0f));
        title.Color = Gold;
        var underline = Img(e, "accent", ct, new Vector2(0.5f, 0f), new Vector2(0, 84), new Vector2(90, 5), Sprite.RoundedRectangle(3), Gold, new Vector2(0.5f, 0f));
        underline.HitTarget = false;
        var hint = Label(e, "hint", ct, hintText, 20, new Vector2(0.5f, 0f), new Vector2(0, 98), new Vector2(420, 30), pivot: new Vector2(0.5f, 0f));
        hint.Bold = false;
        hint.Color = Color.White.WithAlpha(0.85f);
        // Caption and value share one rectangle and differ in alignment, which makes them the two
        // ends of a single row.
        Label(e, "caption", ct, "Look sensitivity", 22, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(380, 30), HorizontalAlign.Left, new Vector2(0.5f, 0f));
        Label(e, "value", ct, "70%", 22, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(380, 30), HorizontalAlign.Right, new Vector2(0.5f, 0f));
        var track = Img(e, "track", ct, new Vector2(0.5f, 0f), new Vector2(0, 176), new Vector2(380, 26), Sprite.RoundedRectangle(13), Ink.WithAlpha(0.9f), new Vector2(0.5f, 0f));
        track.OutlineWidth = 2f;
        track.OutlineColor = Color.White.WithAlpha(0.35f);
        var fill = Img(e, "fill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(372, 18), Sprite.RoundedRectangle(9), Gold);
        fill.FillMethod = FillMethod.Horizontal;
        // Set separately from the "70%" text above; change the two together.
        fill.FillAmount = 0.7f;
        fill.GradientBottom = Color.FromHex("#E09A12");

        // The off-centre x values balance the two buttons: play covers -65 to 175 and home -164 to
        // -86, leaving a gap of 21 and staying inside the card's -230 to 230.
        var playImage = Img(e, "play", ct, new Vector2(0.5f, 1f), new Vector2(55, -32), new Vector2(240, 78), Sprite.RoundedRectangle(39), Gold, new Vector2(0.5f, 1f));
        playImage.GradientBottom = Color.FromHex("#F0A81E");
        playImage.ShadowColor = new Color(0, 0, 0, 0.45f);
        play = playImage.SceneObject.AddComponent<Button>();
        var playIcon = Img(e, "icon", playImage.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(30, 30), Sprite.Icon("play"), Ink, new Vector2(0f, 0.5f));
        playIcon.HitTarget = false;
        // Moved 20 right of centre to make room for the icon. The text mixes Latin and Chinese
        // characters, so it needs glyphs for both.
        var text = Label(e, "label", playImage.Transform, "PLAY  开始", 30, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(190, 78));
        text.Color = Ink;
        text.OutlineWidth = 0f;

        var home = Img(e, "home", ct, new Vector2(0.5f, 1f), new Vector2(-125, -32), new Vector2(78, 78), Sprite.Circle, Danger, new Vector2(0.5f, 1f));
        home.GradientBottom = Color.FromHex("#B82834");
        home.ShadowColor = new Color(0, 0, 0, 0.45f);
        home.SceneObject.AddComponent<Button>();
        var houseIcon = Img(e, "icon", home.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40), Sprite.Icon("home"), Color.White);
        houseIcon.HitTarget = false;

        // Two tweens of the same type share this object, so callers pick one by Id. This one sets
        // no Id, From or To and runs on ScaleTween's defaults for them.
        var show = card.SceneObject.AddComponent<ScaleTween>();
        show.Duration = 0.35f;
        show.RealTime = true;
        var hide = card.SceneObject.AddComponent<ScaleTween>();
        hide.Id = "hide";
        hide.From = Vector3.One;
        hide.To = Vector3.Zero;
        hide.Ease = Ease.InBack;
        hide.Duration = 0.25f;
        hide.RealTime = true;
        // Switching the card off at the end is what turns ActiveSelf false, the value the pause
        // button reads to choose "show" next time.
        hide.DeactivateWhenDone = true;
        return card.SceneObject;
    }
}
