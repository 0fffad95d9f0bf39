/*
 * Builds the fighter-selection overlay and wires it to MainMenu_Manager in both directions: the
 * buttons call the menu's methods by name, and the widgets the menu works with are stored in its
 * fields. No price, stat or ownership is decided here; the bars start empty and the price blank.
 * The name line is kept up to date by ShowroomNameplate, and the notice runs on its own animator.
 * The unqualified helpers, such as Layer, Card and Label, come from UiFactory.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Fighters;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Frontend;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The fighter panel over the showroom: arrows at the sides, and on a card at the right the
/// fighter's name, the three stat bars, the price with its lock or the PLAY button, and the
/// coins-short notice.
/// </summary>
public static class ShowroomPanel
{
    static readonly Color Gold = Palette.Gold;

    public static SceneObject Build(GameEngine e, Transform canvas, MainMenu_Manager menu)
    {
        var panel = Layer(e, "carSelectionPanel", canvas);
        var t = panel.Transform;
        // One menu method serves five buttons, told apart by the number passed: 1 play, 2 buy, 3
        // back, 4 next, 5 previous. The numbers must stay in step with what PlayerSelection_Panel
        // expects.
        string op = nameof(MainMenu_Manager.PlayerSelection_Panel);
        ActionButton(e, "back", t, Vector2.Zero, new Vector2(24, 20), new Vector2(170, 56), "BACK", menu, op, 3, MenuScreens.Grey, "home");
        Arrow(e, t, "previous", new Vector2(90, 0), 180f, menu, op, 5);
        Arrow(e, t, "next", new Vector2(700, 0), 0f, menu, op, 4);

        var card = Card(e, "card", t, new Vector2(420, 560), new Vector2(370, 20)).Transform;
        var name = Label(e, "name", card, "", 40, Top, new Vector2(0, 26), new Vector2(380, 54), pivot: Top);
        name.Color = Gold;
        // The nameplate goes on the label's own object because it looks for a Text beside itself.
        // It indexes this list with menu.currentSelectedCharacter, so the names must be in the
        // same order as the menu's fighters.
        name.SceneObject.AddComponent<ShowroomNameplate>().names = FighterRoster.DisplayNames.ToList();
        // The menu's field names differ from the labels on screen: carSpeed drives DAMAGE,
        // CarAccelaration HEALTH and CarHandling POWER. Rows are 70 apart, and one takes 56 (a bar
        // 24 high starting 32 below its label's top), leaving a gap of 14.
        menu.carSpeed = StatBar(e, card, "DAMAGE", 104, Palette.Danger);
        menu.CarAccelaration = StatBar(e, card, "HEALTH", 174, UiFactory.Health);
        menu.CarHandling = StatBar(e, card, "POWER", 244, MenuScreens.Blue);

        // In this 260-wide pill the coin ends at 18 + 40 = 58 and the right-aligned text box
        // starts at 260 - 24 - 170 = 66, so a long price has 170 units before it nears the coin.
        var price = Img(e, "cashBG", card, Top, new Vector2(0, 318), new Vector2(260, 64), Sprite.RoundedRectangle(32), Ink.WithAlpha(0.85f), Top);
        price.OutlineWidth = 2f;
        price.OutlineColor = Gold;
        price.HitTarget = false;
        Deco(e, "coin", price.Transform, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(40, 40), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        var priceText = Label(e, "carPriceTxt", price.Transform, "", 34, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(170, 60), HorizontalAlign.Right, new Vector2(1f, 0.5f));
        priceText.Color = Gold;
        menu.cashBG = price.SceneObject;
        menu.carPriceTxt = priceText;

        // BUY and PLAY fill the same rectangle, from 386 to 464 down the 560-high card, just under
        // the price pill that ends at 382. Neither is hidden here; the menu gets both objects so
        // that one can be shown in place of the other.
        menu.Buycarbtn = ActionButton(e, "Buycarbtn", card, Bottom, new Vector2(0, -96), new Vector2(320, 78), "BUY", menu, op, 2, Gold, "coin", Bottom).SceneObject;
        // A white coin on the gold button reads as a blank disc: it is drawn in ink.
        menu.Buycarbtn.Transform.Find("icon")!.SceneObject.GetComponent<Image>()!.Color = Ink;
        menu.playbtn = ActionButton(e, "playbtn", card, Bottom, new Vector2(0, -96), new Vector2(320, 78), "PLAY", menu, op, 1, MenuScreens.Go, "play", Bottom).SceneObject;
        menu.unlockAllBtn = ActionButton(e, "unlockAllBtn", card, Bottom, new Vector2(0, -30), new Vector2(240, 48), "UNLOCK ALL", menu,
            nameof(MainMenu_Manager.UnlockAllCharacter), null, MenuScreens.Purple, "lock", Bottom).SceneObject;

        var lockMark = Img(e, "CarLockImage", t, Centre, new Vector2(-245, -180), new Vector2(150, 150), Sprite.Circle, Ink.WithAlpha(0.7f));
        lockMark.OutlineWidth = 4f;
        lockMark.OutlineColor = Gold;
        lockMark.HitTarget = false;
        Deco(e, "icon", lockMark.Transform, Centre, Vector2.Zero, new Vector2(90), Sprite.Icon("lock"), Color.White);
        menu.CarLockImage = lockMark.SceneObject;

        // The menu gets the notice's outer object, the one with the Animator, and not the card
        // that appears and disappears.
        menu.message = Notice(e, t);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Both arrows use the same icon, turned by 180 degrees for "previous"; the code is the number
    /// handed to the menu method on a click.
    /// </summary>
    static void Arrow(GameEngine e, Transform panel, string name, Vector2 at, float turn, MainMenu_Manager menu, string op, int code)
    {
        var b = Img(e, name, panel, new Vector2(0f, 0.5f), at, new Vector2(86, 86), Sprite.Circle, CardColor, Centre);
        b.OutlineWidth = 3f;
        b.OutlineColor = Gold;
        b.ShadowColor = new Color(0, 0, 0, 0.4f);
        Deco(e, "icon", b.Transform, Centre, Vector2.Zero, new Vector2(46), Sprite.Icon("arrow"), Color.White).Rotation = turn;
        b.SceneObject.AddComponent<Button>().AddCall(menu, op, code);
    }

    /// <summary>
    /// Returns the fill and not the frame, since the caller shows a stat by setting FillAmount,
    /// from 0 for empty to 1 for full. The fill is 8 smaller than the frame both ways, which leaves
    /// an even margin of 4.
    /// </summary>
    static Image StatBar(GameEngine e, Transform card, string label, float y, Color color)
    {
        Label(e, label, card, label, 22, Top, new Vector2(-120, y), new Vector2(160, 30), HorizontalAlign.Left, Top);
        var frame = Deco(e, label + " bar", card, Top, new Vector2(0, y + 32), new Vector2(360, 24), Sprite.RoundedRectangle(12), Ink.WithAlpha(0.8f), Top);
        frame.OutlineWidth = 2f;
        frame.OutlineColor = Color.White.WithAlpha(0.7f);
        var fill = Deco(e, "fill", frame.Transform, Centre, Vector2.Zero, new Vector2(352, 16), Sprite.RoundedRectangle(8), color);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.GradientBottom = Color.Lerp(color, Color.Black, 0.3f);
        return fill;
    }

    /// <summary>The coins-short notice: its animator pops a red card in and sends it away.</summary>
    static SceneObject Notice(GameEngine e, Transform panel)
    {
        // The outer object stays active and carries the animator, while only the card inside is
        // hidden; an animator on the hidden card could not run to bring it back.
        var o = Group(e, "message", panel, Top, new Vector2(-230, 110), new Vector2(520, 70), Top);
        var card = Img(e, "card", o.Transform, Centre, Vector2.Zero, new Vector2(520, 70), Sprite.RoundedRectangle(35), Palette.Danger, Centre);
        card.OutlineWidth = 2.5f;
        card.OutlineColor = Color.White.WithAlpha(0.9f);
        card.HitTarget = false;
        Deco(e, "coin", card.Transform, new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(40, 40), GameIcons.Icon("coin"), Gold, new Vector2(0f, 0.5f));
        Label(e, "text", card.Transform, "NOT ENOUGH COINS: WIN FIGHTS TO EARN MORE", 22, Centre, new Vector2(24, 0), new Vector2(440, 64));
        // NoticeAnimation.PopIn activates the card and then restarts its "show" tween itself, so
        // the tweens must not also start on activation.
        PopTweens(card.SceneObject, playOnEnable: false);
        card.SceneObject.SetActive(false);
        // The clip's events call PopIn and PopOut by name, so this behaviour has to sit on the
        // same object as the Animator.
        var notice = o.AddComponent<NoticeAnimation>();
        notice.card = card.SceneObject;
        o.AddComponent<Animator>().Controller = NoticeAnimation.Controller();
        return o;
    }
}
