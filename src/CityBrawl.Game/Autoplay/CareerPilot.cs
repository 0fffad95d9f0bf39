using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// Plays the career in order through the menus, clicking their buttons: PLAY on the title, the
/// next level's card on the level list (turning the page when it is on the other one), PLAY on
/// the fighter panel, and after a fight LATER on the rate-us prompt when it comes up, then the
/// result card's LEVELS (after a loss, HOME) back to the menu. It clicks a button only once it
/// has stood still for a frame, so a sliding page is not missed.
/// </summary>
public sealed class CareerPilot
{
    /// <summary>The career's last level; the levels after it are the endless modes.</summary>
    public const int LastLevel = 19;

    readonly BotPointer _pointer;
    string? _aim;
    Rect _aimRect;

    /// <param name="pointer">the bot's mouse, which the caller puts on the frame's snapshot</param>
    public CareerPilot(BotPointer pointer) => _pointer = pointer;

    /// <summary>The level the bot plays next.</summary>
    public int Level { get; private set; } = 1;

    /// <summary>The last career level has been won.</summary>
    public bool Done { get; private set; }

    public void Note(LevelReport report)
    {
        if (!report.Won) return;
        if (report.Level >= LastLevel) Done = true;
        else Level = report.Level + 1;
    }

    public void Act(GameEngine engine, BotView view, long frame)
    {
        if (_pointer.Ready(frame) && !Done && Aim(engine, view) is var (name, rect))
        {
            if (name == _aim && rect == _aimRect) _pointer.Click(rect.Center, frame);
            (_aim, _aimRect) = (name, rect);
        }
    }

    /// <summary>The button to click now, or null while there is none to click.</summary>
    (string, Rect)? Aim(GameEngine engine, BotView view)
    {
        foreach (var (panel, name) in Choices(view))
            if (ScreenButtons.Clickable(engine, panel, name) is { } rect) return (name, rect);
        return null;
    }

    IEnumerable<(SceneObject? Panel, string Name)> Choices(BotView view)
    {
        if (view.HasMatch)
        {
            var gm = GameManager.instance!;
            // Every second win the rate-us prompt comes up before the result card: LATER lets the card show.
            yield return (gm.rateUsPanel, "later");
            if (!view.Won && !view.Lost) yield break;
            yield return view.Won ? (gm.levelCompletePanel, "levels") : (gm.levelFailedPanel, "home");
            yield break;
        }
        var menu = MainMenu_Manager.instance;
        if (menu == null) yield break;
        yield return (menu.boxPanel, "later");
        yield return (menu.exitPanel, "no");
        yield return (menu.settingsPanel, "back");
        yield return (menu.mainMenuPanel, "play");
        yield return (menu.carSelectionPanel, "playbtn");
        // A fighter not owned shows BUY in place of PLAY: step back towards the free one.
        if (menu.playbtn != null && !menu.playbtn.ActiveSelf) yield return (menu.carSelectionPanel, "previous");
        string card = $"level{Level}";
        yield return (menu.levelSelectionPanel, card);
        var list = menu.levelSelectionPanel;
        var shown = list != null ? list.Transform.FindDeep(card) : null;
        if (shown != null && !shown.SceneObject.ActiveInHierarchy)
        {
            yield return (list, "nextbtn");
            yield return (list, "previousbtn");
        }
    }
}
