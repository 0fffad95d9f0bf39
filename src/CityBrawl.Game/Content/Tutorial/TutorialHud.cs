using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Match;
using CityBrawl.Game.Settings;
using static CityBrawl.Engine.UI.IconPart;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Tutorial;

/// <summary>
/// The tutorial's screens over the fight HUD: a dead grey copy of every control not yet taught in
/// its place, a pointing hand with the key and pad captions at each control, the instruction bar,
/// the last panel before the free fight and a CONTINUE button on the result card.
/// </summary>
public static class TutorialHud
{
    public const string TrackPadeText = "拖动屏幕右半边，向左看，再向右看\nLook around: drag the right half of the screen to the left and to the right";
    public const string JoyStickText = "用摇杆走到敌人面前\nWalk up to the enemy with the joystick";
    public const string Punch1Text1 = "按出拳键打他！\nPunch him with the punch button!";

    public const string Title = "教程 TUTORIAL";
    public const string WellDone = "干得好！ WELL DONE!";
    public const string WellDoneText = "你已经学会了所有的招式。现在打败他！\nYou know every move now. Beat him for real: he hits back.";

    static readonly Sprite Hand = Sprite.Icon("hand",
    [
        Line(.5f, .08f, .5f, .5f, .15f), Box(.53f, .7f, .2f, .17f, .09f), Line(.3f, .62f, .22f, .47f, .1f),
        Line(.62f, .5f, .62f, .58f, .1f, IconTone.Dark), Line(.72f, .53f, .72f, .6f, .1f, IconTone.Dark),
    ]);

    public static void Build(GameEngine e, GameManager gm)
    {
        var panel = gm.gamePlayPanel!;
        var t = panel.Transform;
        gm.TrackPadeText = TrackPadeText;
        gm.JoyStickText = JoyStickText;
        gm.Punch1Text1 = Punch1Text1;
        // The combo button is not taught: it stays away for the whole tutorial.
        var combo = t.Find("ComboButton");
        if (combo is not null) combo.SceneObject.SetActive(false);

        gm.JoyStick_Dummy = Dummy(e, t, gm.JoyStick!);
        gm.punch1_Dummy = Dummy(e, t, gm.punch1Button!);
        gm.punch2_Dummy = Dummy(e, t, gm.punch2Button!);
        gm.Kick_Dummy = Dummy(e, t, gm.kickButton!);
        gm.shurken_Dummy = Dummy(e, t, gm.shurikenButton!);
        gm.block_Dummy = Dummy(e, t, gm.blockButton!);
        foreach (var live in new[] { gm.JoyStick, gm.punch1Button, gm.punch2Button, gm.kickButton, gm.shurikenButton, gm.blockButton })
            live!.SetActive(false);

        gm.trackpadeHand = TrackpadHand(e, t);
        gm.JoyStickHand = ControlHand(e, t, gm.JoyStick!, ControlId.MoveUp);
        gm.punch1Hand = ControlHand(e, t, gm.punch1Button!, ControlId.Punch);
        gm.punch2Hand = ControlHand(e, t, gm.punch2Button!, ControlId.StrongAttack);
        gm.kickHand = ControlHand(e, t, gm.kickButton!, ControlId.Kick);
        gm.shurkenHand = ControlHand(e, t, gm.shurikenButton!, ControlId.Shuriken);
        gm.blockHand = ControlHand(e, t, gm.blockButton!, ControlId.Block, beside: true);

        (gm.tutorialTextBg, gm.tutotrialText) = InstructionBar(e, t);
        gm.tutorialLastPanel = LastPanel(e, panel.Transform.Parent!, gm);
        ResultCard(e, gm);
        TitleCard(gm);
    }

    /// <summary>A grey, lifeless picture of a control in its place: no touch, no key reaches anything through it.</summary>
    static SceneObject Dummy(GameEngine e, Transform parent, SceneObject live)
    {
        var layout = live.GetComponent<RectLayout>()!;
        var look = live.GetComponent<Image>()!;
        var d = Img(e, live.Name + "_Dummy", parent, layout.AnchorMin, layout.Position, layout.Size, look.Sprite, Color.FromHex("#2A2C36A0"), layout.Pivot);
        d.HitTarget = false;
        d.OutlineWidth = look.OutlineWidth;
        d.OutlineColor = Color.FromHex("#6B6F80");
        var icon = live.Transform.Find("icon");
        var symbol = icon is null ? null : icon.SceneObject.GetComponent<Image>();
        if (symbol != null)
            Deco(e, "icon", d.Transform, Centre, Vector2.Zero, symbol.Layout.Size, symbol.Sprite, Color.FromHex("#8A8E9E")).Rotation = symbol.Rotation;
        return d.SceneObject;
    }

    /// <summary>A hand pointing down at the control from above, with the keys that press it.</summary>
    /// <param name="keysOf">the control whose bindings the caption names (<see cref="LessonCaptions.For"/>)</param>
    /// <param name="beside">the hand stands left of the control instead (a control high on the screen, under the instruction bar)</param>
    static SceneObject ControlHand(GameEngine e, Transform parent, SceneObject control, ControlId keysOf, bool beside = false)
    {
        var layout = control.GetComponent<RectLayout>()!;
        var at = beside ? layout.Position - new Vector2(layout.Size.X / 2 + 48, 0) : layout.Position - new Vector2(0, layout.Size.Y / 2 + 48);
        var group = Group(e, control.Name + "Hand", parent, layout.AnchorMin, at, new Vector2(84, 84));
        HandWithCaption(e, group.Transform, keysOf, layout.AnchorMin.X > 0.5f);
        group.SetActive(false);
        return group;
    }

    static SceneObject TrackpadHand(GameEngine e, Transform parent)
    {
        var group = Group(e, "trackpadeHand", parent, new Vector2(0.75f, 0.42f), new Vector2(0, 0), new Vector2(84, 84));
        var arrows = Label(e, "arrows", group.Transform, "«        »", 40, Centre, new Vector2(0, -70), new Vector2(260, 50));
        arrows.Color = Palette.Gold;
        HandWithCaption(e, group.Transform, ControlId.LookLeft, rightSide: true);
        group.SetActive(false);
        return group;
    }

    static void HandWithCaption(GameEngine e, Transform group, ControlId keysOf, bool rightSide)
    {
        var hand = Deco(e, "hand", group, Centre, Vector2.Zero, new Vector2(84, 84), Hand, Color.White);
        hand.Rotation = 180f;
        hand.ShadowColor = new Color(0, 0, 0, 0.5f);
        var pivot = rightSide ? new Vector2(1f, 0.5f) : new Vector2(0f, 0.5f);
        var plate = Img(e, "caption", group, rightSide ? new Vector2(0f, 0.5f) : new Vector2(1f, 0.5f), new Vector2(rightSide ? -8 : 8, 0),
            new Vector2(150, 40), Sprite.RoundedRectangle(12), Ink.WithAlpha(0.85f), pivot);
        plate.HitTarget = false;
        plate.OutlineWidth = 2f;
        plate.OutlineColor = Palette.Gold;
        var caption = plate.SceneObject.AddComponent<LessonCaption>();
        caption.control = keysOf;
        caption.text = Label(e, "keys", plate.Transform, LessonCaptions.For(PlayerSettings.Current.Controls, keysOf), 20, Centre, Vector2.Zero, plate.Layout.Size);
        caption.text.Color = Palette.Gold;
    }

    static (SceneObject bar, Text text) InstructionBar(GameEngine e, Transform parent)
    {
        var bar = Img(e, "tutorialTextBg", parent, Top, new Vector2(0, 132), new Vector2(820, 92), Sprite.RoundedRectangle(20), CardColor, Top);
        bar.HitTarget = false;
        bar.OutlineWidth = 2.5f;
        bar.OutlineColor = Palette.Gold;
        PopTweens(bar.SceneObject, playOnEnable: false);
        var text = Label(e, "tutotrialText", bar.Transform, "", 24, Centre, Vector2.Zero, new Vector2(790, 84));
        text.LineSpacing = 1.15f;
        bar.SceneObject.SetActive(false);
        return (bar.SceneObject, text);
    }

    /// <summary>The panel before the free fight; its first child is the card that hides itself.</summary>
    static SceneObject LastPanel(GameEngine e, Transform canvas, GameManager gm)
    {
        var panel = Layer(e, "tutorialLastPanel", canvas);
        var card = Card(e, "card", panel.Transform, new Vector2(640, 330));
        PopTweens(card.SceneObject);
        var ct = card.Transform;
        Label(e, "title", ct, WellDone, 40, Top, new Vector2(0, 26), new Vector2(600, 54), pivot: Top).Color = Palette.Gold;
        var body = Label(e, "text", ct, WellDoneText, 23,
            Top, new Vector2(0, 100), new Vector2(580, 100), pivot: Top, bold: false);
        body.LineSpacing = 1.2f;
        var fight = ActionButton(e, "fight", ct, Bottom, new Vector2(0, -30), new Vector2(260, 70), "FIGHT", gm, nameof(GameManager.TutorialLastPanel), null,
            Color.FromHex("#2FBF71"), "fist", Bottom);
        fight.SceneObject.AddComponent<EnterKeyButton>();
        Label(e, "hint", ct, "Enter", 18, Bottom, new Vector2(170, -52), new Vector2(80, 24), bold: false).Color = Color.White.WithAlpha(0.6f);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The result card leads back to the menu and pays nothing: its other buttons, the reward and the star slots go.</summary>
    static void ResultCard(GameEngine e, GameManager gm)
    {
        var card = gm.levelCompletePanel!.Transform.Find("card")!;
        foreach (var name in new[] { "home", "replay", "levels", "next", "more", "reward" })
        {
            var child = card.Find(name);
            if (child is not null) child.SceneObject.SetActive(false);
        }
        // A lesson earns no stars: three empty slots would read as a poor result, so a tick stands over TUTORIAL COMPLETE.
        for (int i = 0; i < card.ChildCount; i++)
            if (card.GetChild(i).SceneObject.Name == "star slot") card.GetChild(i).SceneObject.SetActive(false);
        if (gm.tutorialComplete != null)
            Deco(e, "tick", gm.tutorialComplete.Transform, Top, new Vector2(0, -18), new Vector2(110, 110), Sprite.Icon("check"), Palette.Gold, Bottom);
        var go = ActionButton(e, "continue", card, Bottom, new Vector2(0, -40), new Vector2(300, 72), "CONTINUE", gm, nameof(GameManager.TutorialNext), null,
            Color.FromHex("#2FBF71"), "play", Bottom);
        go.SceneObject.AddComponent<EnterKeyButton>();
    }

    static void TitleCard(GameManager gm)
    {
        var title = gm.introductionPanel!.Transform.Find("card")?.Find("title");
        var text = title is null ? null : title.SceneObject.GetComponent<Text>();
        if (text != null) text.Content = Title;
    }
}
