/*
 * Checks how FocusNavigator moves the keyboard focus between buttons and which button Enter
 * presses. A navigator serves the buttons below its own object; it can skip those covered by
 * something drawn later, and can be given a preferred list to start from. The tests lay out
 * buttons in a UiScene, tap keys through Press and read Focused after the tick. Focus is settled
 * during a tick, so a change to the scene shows only after the next one.
 */
using System.Numerics;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>
    /// Queues the tap for the coming frame and runs it, so Focused and the recorded calls are up to
    /// date on return.
    /// </summary>
    static void Press(UiScene s, Key key)
    {
        s.Script.Tap(key, s.Next);
        s.Tick();
    }

    [Fact]
    public void A_panel_opened_over_others_takes_the_keys_and_the_covered_buttons_are_never_focused()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        var nav = s.Canvas.SceneObject.AddComponent<FocusNavigator>();
        nav.SkipCovered = true;
        s.Button("play", new Vector2(640, 300), new Vector2(300, 90)).AddCall(target, "LevelCompletePanel", 1);
        s.Button("coins", new Vector2(1100, 40), new Vector2(200, 50)).AddCall(target, "LevelCompletePanel", 9);
        // The offer spans y 60 to 660 across the full width. That hides "play" but leaves the
        // centre of "coins", at y 40, in the open, so "coins" stays reachable.
        var dim = s.Box("offer", new Vector2(640, 360), new Vector2(1280, 600));
        s.Button("yes", new Vector2(520, 420), new Vector2(200, 60), dim.Transform).AddCall(target, "LevelCompletePanel", 2);
        s.Button("later", new Vector2(760, 420), new Vector2(200, 60), dim.Transform).AddCall(target, "LevelCompletePanel", 3);
        s.Tick();

        Press(s, Key.Down); // nothing focused: the first reachable in reading order
        Assert.Equal("coins", nav.Focused!.Name);
        Press(s, Key.Down);
        // Both offer buttons lie in the row below; "later" at x 760 is nearer to "coins" at x 1100
        // than "yes" at x 520.
        Assert.Equal("later", nav.Focused!.Name); // "play" lies under the offer
        Press(s, Key.Left);
        Press(s, Key.Enter);
        Assert.Equal(new[] { "gm:2" }, target.Calls);

        dim.SceneObject.SetActive(false);
        s.Tick();
        // The focused button went off with its panel and no preferred list is set, so the focus is
        // dropped and the next key starts again in reading order.
        Assert.Null(nav.Focused);
        Press(s, Key.Down);
        Press(s, Key.Down);
        Assert.Equal("play", nav.Focused!.Name);
    }

    [Fact]
    public void The_preferred_button_is_focused_when_the_panel_comes_on_and_again_when_the_focused_one_goes()
    {
        var s = new UiScene();
        var panel = s.Box("panel", new Vector2(640, 360), new Vector2(600, 400));
        var home = s.Button("home", new Vector2(540, 400), new Vector2(160, 60), panel.Transform);
        var next = s.Button("next", new Vector2(740, 400), new Vector2(160, 60), panel.Transform);
        var nav = panel.SceneObject.AddComponent<FocusNavigator>();
        nav.SkipCovered = true;
        // The list is in order of preference: the first button that can take the focus gets it, so
        // "home" follows once "next" is inactive.
        nav.Preferred = () => [next, home];
        s.Tick();
        Assert.Same(next, nav.Focused);

        next.SceneObject.SetActive(false);
        s.Tick();
        Assert.Same(home, nav.Focused);

        panel.SceneObject.SetActive(false);
        s.Tick();
        Assert.Null(nav.Focused);
    }

    /// <summary>
    /// "medium" is straight below "resume", yet "retry" and "home" win because their row, at y 212,
    /// comes before y 300. Both are 92 px off to the side, and the tie goes to "retry".
    /// </summary>
    [Fact]
    public void Down_from_a_wide_button_reaches_the_row_just_below_before_one_further_down_in_line()
    {
        var s = new UiScene();
        var nav = s.Canvas.SceneObject.AddComponent<FocusNavigator>();
        var resume = s.Button("resume", new Vector2(640, 130), new Vector2(360, 66));
        s.Button("retry", new Vector2(548, 212), new Vector2(176, 60));
        s.Button("home", new Vector2(732, 212), new Vector2(176, 60));
        s.Button("medium", new Vector2(640, 300), new Vector2(120, 46));
        s.Button("low", new Vector2(540, 302), new Vector2(120, 46)); // a pixel or two lower, in the same row
        nav.Preferred = () => [resume];
        s.Tick();

        Press(s, Key.Down);
        Assert.Equal("retry", nav.Focused!.Name);
        Press(s, Key.Right);
        Assert.Equal("home", nav.Focused!.Name);
        Press(s, Key.Down);
        Assert.Equal("medium", nav.Focused!.Name);
        // "low" is centred only 2 px further down than "medium", which counts as the same row and
        // not as below.
        Press(s, Key.Down); // nothing lies below: the focus stays
        Assert.Equal("medium", nav.Focused!.Name);
    }

    /// <summary>
    /// Both navigators could see the key press. Outer must stay without focus while inner is
    /// active, or one Enter could press a button in each.
    /// </summary>
    [Fact]
    public void A_navigator_further_down_the_tree_has_the_keys_alone_while_it_is_active()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        var outer = s.Canvas.SceneObject.AddComponent<FocusNavigator>();
        s.Button("menu", new Vector2(640, 100), new Vector2(200, 60)).AddCall(target, "LevelCompletePanel", 1);
        var screen = s.Box("settings", new Vector2(640, 400), new Vector2(800, 400));
        var inner = screen.SceneObject.AddComponent<FocusNavigator>();
        s.Button("volume", new Vector2(640, 400), new Vector2(200, 60), screen.Transform).AddCall(target, "LevelCompletePanel", 2);
        s.Tick();

        Press(s, Key.Down);
        Press(s, Key.Enter);
        Assert.Null(outer.Focused);
        Assert.Equal("volume", inner.Focused!.Name);
        Assert.Equal(new[] { "gm:2" }, target.Calls);
    }

    [Fact]
    public void The_press_that_opens_a_panel_does_not_also_press_the_button_it_focuses()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        var panel = s.Box("result", new Vector2(640, 360), new Vector2(600, 400));
        var next = s.Button("next", new Vector2(640, 400), new Vector2(160, 60), panel.Transform);
        next.AddCall(target, "LevelCompletePanel", 1);
        var nav = panel.SceneObject.AddComponent<FocusNavigator>();
        nav.Preferred = () => [next];
        panel.SceneObject.SetActive(false);
        s.Tick();

        // The tap and the activation fall in the same frame, so the navigator gives "next" its
        // focus while Enter is down. That press must not count for the button; a fresh one in a
        // later frame does.
        s.Script.Tap(Key.Enter, s.Next);
        panel.SceneObject.SetActive(true); // as an earlier step of the frame would on that press
        s.Tick();
        Assert.Same(next, nav.Focused);
        Assert.Empty(target.Calls);
        Press(s, Key.Enter);
        Assert.Equal(new[] { "gm:1" }, target.Calls);
    }

    [Fact]
    public void A_panel_that_comes_on_under_an_advertisement_gets_its_focus_when_the_advertisement_goes()
    {
        var s = new UiScene();
        var panel = s.Box("failed", new Vector2(640, 360), new Vector2(600, 400));
        var retry = s.Button("retry", new Vector2(740, 400), new Vector2(160, 60), panel.Transform);
        var nav = panel.SceneObject.AddComponent<FocusNavigator>();
        nav.SkipCovered = true;
        nav.Preferred = () => [retry];
        var ad = s.Box("advertisement", new Vector2(640, 360), new Vector2(1280, 720));
        // The advertisement covers the whole screen for 90 frames. The preferred focus has to stay
        // pending for that time instead of being tried once when the panel appears.
        s.Tick(90);
        Assert.Null(nav.Focused);

        ad.SceneObject.SetActive(false);
        s.Tick();
        Assert.Same(retry, nav.Focused);
    }
}
