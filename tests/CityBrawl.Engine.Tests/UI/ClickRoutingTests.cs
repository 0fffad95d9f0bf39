/*
 * Checks who gets a click or touch: a button, a panel that merely blocks it, or the game, where an
 * unclaimed left press counts as a punch. The tests build a UiScene, script input for frame s.Next
 * and tick to have it processed. ClickTarget records the button calls as text such as "gm:3", so
 * one comparison covers which operations ran, with what argument and in what order. Input must be
 * scripted before the tick that is to see it, and Next moves on with each tick.
 */
using System.Numerics;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Engine.Tests.UI;

public class ClickRoutingTests
{
    /// <summary>
    /// A 160 by 60 button centred on OnButton covers x 120 to 280 and y 70 to 130, so OffUi is well
    /// clear of it.
    /// </summary>
    static readonly Vector2 OnButton = new(200, 100), OffUi = new(900, 500);

    [Theory]
    [InlineData(200f, 100f, true)]
    [InlineData(900f, 500f, false)]
    public void A_click_on_a_button_calls_its_operation_and_never_reaches_the_game_while_one_on_the_view_is_a_punch(float x, float y, bool onButton)
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        s.Button("home", OnButton, new Vector2(160, 60)).AddCall(target, "LevelCompletePanel", 3);
        bool punchDown = false, punchUp = false;

        s.Script.MoveMouse(new Vector2(x, y), s.Next).PressMouse(MouseButton.Left, s.Next);
        s.Tick();
        // Read between the two ticks, because the down edge belongs to the frame of the press and
        // the up edge to the frame of the release.
        punchDown = s.Controls.GetButtonDown(NamedInputs.Punch);
        Assert.Equal(onButton, s.Ui.MouseConsumed);
        Assert.Equal(onButton, s.Ui.PointerOverUi);
        s.Script.ReleaseMouse(MouseButton.Left, s.Next);
        s.Tick();
        punchUp = s.Controls.GetButtonUp(NamedInputs.Punch);

        Assert.Equal(onButton ? new[] { "gm:3" } : Array.Empty<string>(), target.Calls);
        Assert.Equal(!onButton, punchDown);
        Assert.Equal(!onButton, punchUp);
    }

    /// <summary>
    /// Two rules are tested at two places. At OnButton, b beats a as the later sibling. At (600,
    /// 100), d beats c because its canvas has sort order 1, although the canvas of c was created
    /// later.
    /// </summary>
    [Fact]
    public void The_topmost_button_takes_the_click_later_siblings_over_earlier_and_higher_canvases_over_lower()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        s.Canvas.SortOrder = 1;
        s.Button("a", OnButton, new Vector2(160, 60)).AddCall(target, "LevelCompletePanel", 1);
        s.Button("b", OnButton, new Vector2(100, 40)).AddCall(target, "LevelCompletePanel", 2); // drawn over a
        s.Button("d", new Vector2(600, 100), new Vector2(160, 60)).AddCall(target, "LevelCompletePanel", 4);
        var back = s.Engine.CreateObject("back canvas").AddComponent<Canvas>(); // made later, sorted lower
        s.Button("c", new Vector2(600, 100), new Vector2(160, 60), back.Transform).AddCall(target, "LevelCompletePanel", 3);

        s.Click(OnButton);
        s.Click(new Vector2(600, 100));
        Assert.Equal(new[] { "gm:2", "gm:4" }, target.Calls);
    }

    [Fact]
    public void A_button_on_an_inactive_panel_is_not_hit_and_the_click_falls_to_what_lies_below()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        s.Button("under", OnButton, new Vector2(160, 60)).AddCall(target, "LevelCompletePanel", 1);
        // The panel is as large as the 1280 by 720 screen and comes after "under", so it covers
        // that button until it is switched off.
        var panel = s.Box("pause panel", new Vector2(640, 360), new Vector2(1280, 720));
        s.Button("resume", OnButton, new Vector2(160, 60), panel.Transform).AddCall(target, "LevelCompletePanel", 2);

        s.Click(OnButton);
        panel.SceneObject.SetActive(false);
        s.Click(OnButton);
        Assert.Equal(new[] { "gm:2", "gm:1" }, target.Calls);
    }

    /// <summary>
    /// A press belongs to whatever it began on. The UI keeps it after the pointer has left the
    /// button, so neither the held state nor the release reaches the game as a punch, and the
    /// button makes no call because the release lands elsewhere.
    /// </summary>
    [Fact]
    public void A_press_that_slides_off_the_button_is_no_click_but_stays_off_the_game()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        var button = s.Button("b", OnButton, new Vector2(160, 60));
        button.AddCall(target, "FadeIn");

        s.Script.MoveMouse(OnButton, s.Next).PressMouse(MouseButton.Left, s.Next);
        s.Tick();
        Assert.Equal(ButtonState.Pressed, button.State);
        s.Script.MoveMouse(OffUi, s.Next);
        s.Tick();
        Assert.False(s.Controls.GetButton(NamedInputs.Punch));
        s.Script.ReleaseMouse(MouseButton.Left, s.Next);
        s.Tick();
        Assert.Empty(target.Calls);
        Assert.False(s.Controls.GetButtonUp(NamedInputs.Punch));

        // A full click afterwards shows that the abandoned press left nothing behind that would
        // stop the button working.
        s.Click(OnButton);
        Assert.Equal(new[] { "gm:fade" }, target.Calls);
    }

    /// <summary>
    /// Interactable and BlocksPointer on a group are separate switches. The first disables the
    /// buttons below it while they still take the pointer; only clearing the second lets a press
    /// through to the game.
    /// </summary>
    [Fact]
    public void A_button_that_cannot_be_clicked_still_blocks_the_pointer()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        var panel = s.Box("panel", new Vector2(640, 360), new Vector2(1280, 720));
        var group = panel.SceneObject.AddComponent<AlphaGroup>();
        group.Interactable = false;
        var button = s.Button("b", OnButton, new Vector2(160, 60), panel.Transform);
        button.AddCall(target, "LevelCompletePanel", 1);

        s.Click(OnButton);
        Assert.Empty(target.Calls);
        Assert.Equal(ButtonState.Disabled, button.State);

        group.BlocksPointer = false; // a fading panel lets the click through to the game
        s.Script.MoveMouse(OnButton, s.Next).PressMouse(MouseButton.Left, s.Next);
        s.Tick();
        Assert.True(s.Controls.GetButtonDown(NamedInputs.Punch));
    }

    [Theory]
    [InlineData(false, true)] // a transparent panel lets the click through to the game
    [InlineData(true, false)] // unless it is told to catch it even so
    public void A_transparent_panel_takes_the_pointer_only_when_it_hits_while_transparent(bool hitWhenTransparent, bool punches)
    {
        var s = new UiScene();
        var panel = s.Box("panel", OnButton, new Vector2(160, 60));
        var group = panel.SceneObject.AddComponent<AlphaGroup>();
        group.Alpha = 0f;
        group.HitWhenTransparent = hitWhenTransparent;
        // The child sets no alpha of its own, so it lets the press through only if the parent
        // group's alpha of 0 counts for it too.
        s.Box("child", OnButton, new Vector2(80, 30), panel.Transform);

        s.Script.MoveMouse(OnButton, s.Next).PressMouse(MouseButton.Left, s.Next);
        s.Tick();
        Assert.Equal(punches, s.Controls.GetButtonDown(NamedInputs.Punch));
        Assert.Equal(!punches, s.Ui.MouseConsumed);
    }

    /// <summary>
    /// Pointers are tracked by finger id. Finger 0 lands in the middle of the 180 px stick and
    /// moves 90 px right, which is its full radius, so the axis reads 1. Finger 1 presses and lifts
    /// on the button without ending that drag.
    /// </summary>
    [Fact]
    public void A_touch_presses_a_button_while_another_finger_holds_the_joystick()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        s.Button("b", new Vector2(1100, 600), new Vector2(120, 120)).AddCall(target, "LevelCompletePanel", 7);
        var stickImage = s.Box("stick", new Vector2(180, 540), new Vector2(180, 180));
        stickImage.Sprite = Sprite.Circle;
        var stick = stickImage.SceneObject.AddComponent<Joystick>();

        s.Script.Touch(0, new Vector2(180, 540), s.Next);
        s.Tick();
        // A second Touch with the same id moves that finger rather than putting down a new one.
        s.Script.Touch(0, new Vector2(270, 540), s.Next).Touch(1, new Vector2(1100, 600), s.Next);
        s.Tick();
        s.Script.Lift(1, s.Next);
        s.Tick();

        Assert.Equal(new[] { "gm:7" }, target.Calls);
        Assert.True(stick.IsDragging);
        Assert.Equal(1f, s.Controls.GetAxis("Horizontal"), 3);
        Assert.True(s.Ui.IsPointerConsumed(0));
    }

    /// <summary>
    /// The argument is matched against the method when the call is added: FadeIn takes none and
    /// LevelCompletePanel needs an int. A wrong pairing therefore throws during setup instead of at
    /// the first click.
    /// </summary>
    [Fact]
    public void A_button_call_to_an_operation_the_target_lacks_is_refused_when_added()
    {
        var s = new UiScene();
        var target = s.Engine.CreateObject("gm").AddComponent<ClickTarget>();
        var button = s.Button("b", OnButton, new Vector2(160, 60));
        Assert.Throws<ArgumentException>(() => button.AddCall(target, "FadeIn", 2));
        Assert.Throws<ArgumentException>(() => button.AddCall(target, "LevelCompletePanel"));
    }
}
