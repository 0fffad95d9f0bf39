/*
 * Builds the level-choice panel once and returns it switched off. Build lays out a clipped window
 * with taller content inside it, puts career, story and endless buttons in that content, and keeps
 * the scroll bar and its step arrows outside so they stay put. It hands the pages, page arrows and
 * buttons to the MainMenu_Manager passed in, which later works on them through those fields. The
 * levelSelection component on the panel shares one scroll bar with the content's ScrollContent, so
 * both must get the same object. Buttons are wired by method name through nameof.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Match;
using static CityBrawl.Game.Content.Ui.UiFactory;

namespace CityBrawl.Game.Content.Menu;

/// <summary>
/// The level list: the career levels as numbered cards on two pages (a lock on the locked ones,
/// up to three stars under each) with the page arrows at the sides, the story levels, and the
/// endless mode, in a scrolling window.
/// </summary>
public static class LevelListPanel
{
    /// <summary>
    /// A page is two rows of Columns cards, and the page and its group are sized for two rows.
    /// Build sends index 12 and above to the second page, so CareerLevels must stay within 24 or
    /// cards would land on top of one another.
    /// </summary>
    public const int PerPage = 12;
    const int Columns = 6;
    static readonly Vector2 Tile = new(128, 142);
    /// <summary>
    /// The steps are larger than Tile, which leaves gaps of 22 across and 26 down between cards.
    /// </summary>
    const float ColumnStep = 150f, RowStep = 168f;
    /// <summary>
    /// The endless button ends at 610 + 110 = 720, so the content keeps 60 spare below it. Content
    /// minus window gives 200 to scroll. A section added lower down needs a larger ContentHeight.
    /// </summary>
    const float WindowHeight = 580f, ContentHeight = 780f;
    static readonly Color Gold = Palette.Gold;

    public static SceneObject Build(GameEngine e, Transform canvas, MainMenu_Manager menu, FightEntries entries)
    {
        var panel = Layer(e, "levelSelectionPanel", canvas);
        var t = panel.Transform;
        Dim(e, t, 0.45f).HitTarget = false;
        Label(e, "title", t, "SELECT LEVEL", 44, Top, new Vector2(0, 22), new Vector2(600, 56), pivot: Top).Color = Gold;
        ActionButton(e, "back", t, Vector2.Zero, new Vector2(24, 20), new Vector2(170, 56), "BACK", menu, nameof(MainMenu_Manager.LevelSelectionBackBtn), null, MenuScreens.Grey, "home");

        var window = Group(e, "window", t, Top, new Vector2(-10, 110), new Vector2(1140, WindowHeight), Top);
        window.AddComponent<Clip>();
        var content = Group(e, "content", window.Transform, Top, Vector2.Zero, new Vector2(1140, ContentHeight), Top);
        // Created before the scroll bar, step arrows and career cards because they are stored in
        // it or send their presses to it.
        var list = panel.AddComponent<levelSelection>();
        list.scrollbar = Scrollbar(e, t);
        list.nextPreviousValue = 0.5f;
        var scroll = content.AddComponent<ScrollContent>();
        scroll.scrollbar = list.scrollbar;
        scroll.window = window.GetComponent<RectLayout>();
        ScrollSteps(e, t, list);

        Section(e, content.Transform, "CAREER", 0);
        var pages = Group(e, "pages", content.Transform, Top, new Vector2(0, 44), new Vector2(1140, 2 * RowStep), Top);
        // The side is where a page rests when out of view: the first leaves to the left, the
        // second to the right.
        menu.levels1st = Page(e, pages.Transform, "levels1st", -1);
        menu.levels2nd = Page(e, pages.Transform, "levels2nd", 1);
        for (int i = 0; i < LevelTable.CareerLevels; i++)
        {
            var tile = CareerTile(e, i < PerPage ? menu.levels1st.Transform : menu.levels2nd.Transform, i, menu, list);
            menu.levelButtons.Add(tile);
            menu.buttons.Add(tile.SceneObject);
            // Records the scroll value of the card's row, in the same order as levelButtons. The
            // division is between whole numbers: index 7 gives 7 / 6 = 1 and so 0.5, while index
            // 14 wraps to slot 2 and gives 0.
            list.values.Add(i % PerPage / Columns * 0.5f);
        }
        // The list starts on page one, so the second page is off and the back arrow is disabled to
        // match.
        menu.levels2nd.SetActive(false);
        menu.previousbtn = PageArrow(e, pages.Transform, "previousbtn", -1, menu, nameof(MainMenu_Manager.PreviousBtn));
        menu.nextbtn = PageArrow(e, pages.Transform, "nextbtn", 1, menu, nameof(MainMenu_Manager.NextBtn));
        menu.previousbtn.Interactable = false;
        // Filled in only now, since both pages and both arrows must exist first.
        var arrows = panel.AddComponent<PageArrows>();
        (arrows.firstPage, arrows.secondPage, arrows.next, arrows.previous) = (menu.levels1st, menu.levels2nd, menu.nextbtn, menu.previousbtn);

        Section(e, content.Transform, "STORY", 400);
        for (int level = 1; level <= LevelTable.StoryLevels; level++)
        {
            var b = StoryButton(e, content.Transform, level, entries);
            // Level 1 is left out because it is built open and has no lock child to remove.
            if (level > 1) menu.storyModeButtons.Add(b); // story button i plays story level i + 2
        }
        Section(e, content.Transform, "ENDLESS", 566);
        var endless = ActionButton(e, "endless", content.Transform, Top, new Vector2(0, 610), new Vector2(620, 110), "ENDLESS MODE",
            entries, nameof(FightEntries.Endless), null, Palette.Danger, "shield", Top);
        endless.GetComponent<Image>()!.OutlineColor = Gold;

        // On enabling, this component asks the menu to update stars and story locks, so the cards
        // above can be built with fixed starting states.
        panel.AddComponent<LevelListRefresh>();
        panel.SetActive(false);
        return panel;
    }

    static void Section(GameEngine e, Transform content, string name, float y)
    {
        // Label and rule share a centre line at y + 21. The label's box ends at x = -370, which is
        // where the rule begins, so a longer name needs both moved.
        var label = Label(e, name, content, name, 26, Top, new Vector2(-470, y + 4), new Vector2(200, 34), HorizontalAlign.Left, Top);
        label.Color = Gold;
        Deco(e, "rule", content, Top, new Vector2(60, y + 20), new Vector2(860, 2), Sprite.Rectangle, Gold.WithAlpha(0.4f), Top);
    }

    /// <summary>A page of career cards; "show" slides it in from its side, "hide" slides it out and switches it off.</summary>
    static SceneObject Page(GameEngine e, Transform parent, string name, int side)
    {
        var page = Group(e, name, parent, Top, Vector2.Zero, new Vector2(Columns * ColumnStep, 2 * RowStep), Top);
        var show = page.AddComponent<SlideTween>();
        show.Id = "show";
        // 1200 takes the page wholly out of the clip: the page is 900 wide, so its near edge sits
        // at 750, past the window's half width of 570.
        show.From = new Vector2(side * 1200f, 0f);
        show.To = Vector2.Zero;
        show.Duration = 0.35f;
        show.Ease = Ease.OutQuad;
        var hide = page.AddComponent<SlideTween>();
        hide.Id = "hide";
        hide.From = Vector2.Zero;
        hide.To = new Vector2(side * 1200f, 0f);
        hide.Duration = 0.3f;
        hide.Ease = Ease.InQuad;
        hide.DeactivateWhenDone = true;
        return page;
    }

    /// <summary>
    /// Career button <paramref name="i"/> (level i + 1), locked until its key opens it. Children in
    /// order: the number, "Lock", the empty star slots, then the three stars.
    /// </summary>
    static Button CareerTile(GameEngine e, Transform page, int i, MainMenu_Manager menu, levelSelection list)
    {
        // Position restarts on each page. Index 14 becomes slot 2: column 2, row 0, so x = (2 -
        // 2.5) * 150 = -75 and y = 8. Index 8 has the same x but row 1, so y = 176.
        int slot = i % PerPage;
        var at = new Vector2((slot % Columns - (Columns - 1) / 2f) * ColumnStep, slot / Columns * RowStep + 8f);
        // The name counts from 1 and is also what MenuScreens lists for keyboard focus, so the two
        // must change together.
        var card = Img(e, $"level{i + 1}", page, Top, at, Tile, Sprite.RoundedRectangle(24), Color.FromHex("#262A3A"), Top);
        card.GradientBottom = Color.FromHex("#161824");
        card.OutlineWidth = 2.5f;
        card.OutlineColor = Gold.WithAlpha(0.8f);
        card.ShadowColor = new Color(0, 0, 0, 0.45f);
        card.ShadowOffset = new Vector2(0, 5);
        var number = Label(e, "number", card.Transform, (i + 1).ToString(), 50, Top, new Vector2(0, 18), new Vector2(120, 64), pivot: Top);
        number.OutlineWidth = 3f;
        var lockCover = Deco(e, MainMenu_Manager.LockChild, card.Transform, Top, new Vector2(0, 6), new Vector2(116, 88), Sprite.RoundedRectangle(20), Color.FromHex("#1B1D29"), Top);
        Deco(e, "icon", lockCover.Transform, Centre, Vector2.Zero, new Vector2(62), Sprite.Icon("lock"), Color.FromHex("#C9CCD8"));
        var slots = Group(e, "slots", card.Transform, Bottom, new Vector2(0, -12), new Vector2(110, 32), Bottom);
        // Subtracting 1 centres a row of three, at -34, 0 and 34. The earned stars below use the
        // same offsets to cover the empty slots, but hang directly on the card and start switched
        // off.
        for (int s = 0; s < MainMenu_Manager.MaxStars; s++)
            Deco(e, "slot", slots.Transform, Centre, new Vector2((s - 1) * 34f, 0), new Vector2(30), Sprite.Icon("star"), Color.White.WithAlpha(0.16f));
        for (int s = 0; s < MainMenu_Manager.MaxStars; s++)
            Deco(e, $"star{s + 1}", card.Transform, Bottom, new Vector2((s - 1) * 34f, -12), new Vector2(30), Sprite.Icon("star"), Gold, Bottom).SceneObject.SetActive(false);
        // A press is wired to two targets: the list, without an argument, and the menu, with the
        // level number counted from 1.
        var button = card.SceneObject.AddComponent<Button>();
        button.AddCall(list, nameof(levelSelection.ButtonClick));
        button.AddCall(menu, nameof(MainMenu_Manager.LevelSelectionFunction), i + 1);
        button.Interactable = false;
        return button;
    }

    static Button PageArrow(GameEngine e, Transform pages, string name, int side, MainMenu_Manager menu, string operation)
    {
        // Anchor and pivot sit on the same edge, and side * -8 moves the arrow inwards: +8 on the
        // left, -8 on the right.
        var b = Img(e, name, pages, new Vector2(side < 0 ? 0f : 1f, 0.5f), new Vector2(side * -8f, 0), new Vector2(64, 120), Sprite.RoundedRectangle(20), CardColor,
            new Vector2(side < 0 ? 0f : 1f, 0.5f));
        b.OutlineWidth = 2.5f;
        b.OutlineColor = Gold;
        var arrow = Deco(e, "icon", b.Transform, Centre, Vector2.Zero, new Vector2(40), Sprite.Icon("arrow"), Color.White);
        if (side < 0) arrow.Rotation = 180f;
        var button = b.SceneObject.AddComponent<Button>();
        button.AddCall(menu, operation);
        return button;
    }

    /// <summary>Story button for <paramref name="level"/>: the first child is the lock (the first level has none).</summary>
    static Button StoryButton(GameEngine e, Transform content, int level, FightEntries entries)
    {
        // Centres the row whatever the number of levels. With five, level 1 would sit at (0 - 2) *
        // 176 = -352.
        var at = new Vector2((level - 1 - (LevelTable.StoryLevels - 1) / 2f) * 176f, 446);
        var card = Img(e, $"story{level}", content, Top, at, new Vector2(160, 96), Sprite.RoundedRectangle(22), Color.FromHex("#3B2A4A"), Top);
        card.GradientBottom = Color.FromHex("#1E1528");
        card.OutlineWidth = 2f;
        card.OutlineColor = MenuScreens.Purple;
        // Must be created before the label to remain the first child.
        if (level > 1)
            Deco(e, "lock", card.Transform, new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(34), Sprite.Icon("lock"), Color.FromHex("#C9CCD8"), new Vector2(1f, 0f));
        Label(e, "label", card.Transform, $"STORY {level}", 26, Centre, Vector2.Zero, new Vector2(150, 90));
        var button = card.SceneObject.AddComponent<Button>();
        button.AddCall(entries, nameof(FightEntries.StoryLevel), level);
        button.Interactable = level == 1;
        return button;
    }

    static Scrollbar Scrollbar(GameEngine e, Transform panel)
    {
        // Runs from 150 to 650, leaving 4 between it and the step arrows at either end.
        var track = Img(e, "scrollbar", panel, new Vector2(1f, 0f), new Vector2(-30, 150), new Vector2(14, WindowHeight - 80f), Sprite.RoundedRectangle(7), Ink.WithAlpha(0.7f), new Vector2(1f, 0f));
        var handle = Img(e, "handle", track.Transform, Centre, Vector2.Zero, Vector2.Zero, Sprite.RoundedRectangle(7), Gold);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollDirection.Vertical;
        bar.Handle = handle.Layout;
        // The share of the content that is visible at once: 580 / 780, about 0.74.
        bar.Size = WindowHeight / ContentHeight;
        return bar;
    }

    /// <summary>The small arrows above and below the scroll bar glide the list a step.</summary>
    static void ScrollSteps(GameEngine e, Transform panel, levelSelection list)
    {
        // The two arrows line up with the window's ends: the upper starts at 110, the lower at 654
        // and ends at 690.
        foreach (var (name, y, up) in new[] { ("scrollUp", 110f, true), ("scrollDown", 110f + WindowHeight - 36f, false) })
        {
            var b = Img(e, name, panel, new Vector2(1f, 0f), new Vector2(-18, y), new Vector2(38, 36), Sprite.RoundedRectangle(10), CardColor, new Vector2(1f, 0f));
            b.OutlineWidth = 2f;
            b.OutlineColor = Gold;
            // The icon points right when unrotated, so -90 turns it up and 90 turns it down.
            Deco(e, "icon", b.Transform, Centre, Vector2.Zero, new Vector2(22), Sprite.Icon("arrow"), Color.White).Rotation = up ? -90f : 90f;
            b.SceneObject.AddComponent<Button>().AddCall(list, up ? nameof(levelSelection.previousBtnClick) : nameof(levelSelection.nextBtnClick));
        }
    }
}
