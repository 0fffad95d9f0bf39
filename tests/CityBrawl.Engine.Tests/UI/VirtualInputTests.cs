/*
 * Tests how touches, keys, pad, mouse and the on-screen controls turn into named buttons and axes.
 * Each test builds its own UiScene, puts controls in it with Control or Stick, queues events on
 * s.Script for frame s.Next, and calls Tick to run that frame before reading s.Controls. The order
 * matters: an event is queued before the Tick that should see it, and the down and up states last
 * a single frame, so they are read straight after it. Positions are in view pixels with y growing
 * downwards, while the Vertical axis grows upwards.
 */
using System.Numerics;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Engine.Tests.UI;

public class VirtualInputTests
{
    /// <summary>
    /// Both the position of the button's box and the point the tests touch, so a finger here hits
    /// the control. It also lies on the right of the view, where a drag off the UI would look
    /// around; the look test depends on that.
    /// </summary>
    static readonly Vector2 ButtonAt = new(1100, 600);

    /// <summary>
    /// Builds a 120 by 120 round button at ButtonAt whose InputName is the given name. The position
    /// is fixed, so two buttons made in one scene would lie on top of each other.
    /// </summary>
    static OnScreenButton Control(UiScene s, string name)
    {
        var image = s.Box(name + " button", ButtonAt, new Vector2(120, 120));
        image.Sprite = Sprite.Circle;
        var b = image.SceneObject.AddComponent<OnScreenButton>();
        b.InputName = name;
        return b;
    }

    /// <summary>
    /// Packs the state of one name in the current frame into three characters: D for went down, H
    /// for held, U for went up, with a dash for each that is false. A press first reads "DH-", and
    /// a press and release within one frame reads "D-U".
    /// </summary>
    static string Read(UiScene s, string name) =>
        $"{(s.Controls.GetButtonDown(name) ? "D" : "-")}{(s.Controls.GetButton(name) ? "H" : "-")}{(s.Controls.GetButtonUp(name) ? "U" : "-")}";

    [Theory]
    [InlineData("Mouse0")]
    [InlineData("Alpha1")]
    [InlineData("K")]
    [InlineData("H")]
    [InlineData("I")]
    [InlineData("T")]
    [InlineData("Space")]
    [InlineData("LeftShift")]
    public void An_on_screen_button_emits_its_named_input_down_held_up_and_lights_up_meanwhile(string name)
    {
        var s = new UiScene();
        var b = Control(s, name);
        var frames = new List<string>();

        // Finger 3 is used with no lower finger down, so the button can't depend on the touch
        // being finger 0.
        s.Script.Touch(3, ButtonAt, s.Next);
        s.Tick();
        frames.Add(Read(s, name));
        // The tint is compared in the very frame of the press, so the button must light up without
        // a frame's delay.
        Assert.Equal(b.Look.Pressed, b.Target!.Tint);
        s.Tick();
        frames.Add(Read(s, name));
        s.Script.Lift(3, s.Next);
        s.Tick();
        frames.Add(Read(s, name));
        s.Tick();
        frames.Add(Read(s, name));

        // Four frames in order: pressed, still held, lifted, idle. D may not repeat in the second
        // frame, nor U in the fourth.
        Assert.Equal(new[] { "DH-", "-H-", "--U", "---" }, frames);
        Assert.Equal(b.Look.Normal, b.Target.Tint);
    }

    [Theory]
    [InlineData(Key.J, "Mouse0")]
    [InlineData(Key.Digit1, "Alpha1")]
    [InlineData(Key.U, "Alpha1")]
    [InlineData(Key.K, "K")]
    [InlineData(Key.I, "I")]
    [InlineData(Key.H, "H")]
    [InlineData(Key.T, "T")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.LeftShift, "LeftShift")]
    [InlineData(Key.Escape, "Escape")]
    [InlineData(Key.P, "Escape")]
    public void The_keys_of_the_controls_table_press_the_same_named_inputs(Key key, string name)
    {
        var s = new UiScene();
        s.Script.Press(key, s.Next);
        s.Tick();
        var held = Read(s, name);
        s.Script.Release(key, s.Next);
        s.Tick();
        var released = Read(s, name);
        // Tap puts the press and the release into the same frame. Down and up are then both
        // reported while held is false, so a quick tap between two frames isn't lost.
        s.Script.Tap(key, s.Next);
        s.Tick();
        var tapped = Read(s, name);

        Assert.Equal(("DH-", "--U", "D-U"), (held, released, tapped));
    }

    [Theory]
    [InlineData(PadButton.X, "Mouse0")]
    [InlineData(PadButton.Y, "Alpha1")]
    [InlineData(PadButton.B, "K")]
    [InlineData(PadButton.RightBumper, "I")]
    [InlineData(PadButton.LeftBumper, "T")]
    [InlineData(PadButton.A, "Space")]
    [InlineData(PadButton.LeftStick, "LeftShift")]
    [InlineData(PadButton.Start, "Escape")]
    public void The_pad_buttons_of_the_controls_table_press_the_same_named_inputs(PadButton button, string name)
    {
        var s = new UiScene();
        s.Script.PressPad(button, s.Next);
        s.Tick();
        Assert.Equal("DH-", Read(s, name));
    }

    [Fact]
    public void The_right_trigger_throws_like_the_H_key()
    {
        var s = new UiScene();
        // The trigger is analogue but is read as a button: 0.9 must count as held and 0.1 as let
        // go. The test leaves open where between the two the switch happens.
        s.Script.SetPadAxis(PadAxis.RightTrigger, 0.9f, s.Next);
        s.Tick();
        Assert.Equal("DH-", Read(s, "H"));
        s.Script.SetPadAxis(PadAxis.RightTrigger, 0.1f, s.Next);
        s.Tick();
        Assert.Equal("--U", Read(s, "H"));
    }

    [Fact]
    public void An_on_screen_button_lights_up_while_its_key_is_held_and_lets_go_when_switched_off()
    {
        var s = new UiScene();
        var b = Control(s, "K");
        s.Script.Press(Key.K, s.Next);
        s.Tick(2);
        Assert.Equal(b.Look.Pressed, b.Target!.Tint);
        // Key and finger change over in the same frame. The name has to stay held, because a
        // button counts as held while either source holds it.
        s.Script.Release(Key.K, s.Next).Touch(0, ButtonAt, s.Next);
        s.Tick();
        Assert.True(s.Controls.GetButton("K"));

        b.SceneObject.SetActive(false); // the tutorial hides a button under the finger
        s.Tick();
        // The finger is still down here, so the up has to come from the button being switched off.
        // Without it the name would stay held with no control left to release it.
        Assert.Equal("--U", Read(s, "K"));
    }

    // The stick's centre is at (180, 540) with a 90-unit ring at canvas scale 1 (1280x720) or 1.5 (1920x1080).
    [Theory]
    [InlineData(1f, 90f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f, 0f, 1f)]
    [InlineData(1f, 0f, 90f, 0f, -1f)]
    [InlineData(1f, 45f, 0f, 0.4444f, 0f)]
    [InlineData(1f, 5f, 3f, 0f, 0f)]
    [InlineData(1f, 300f, 300f, 0.7071f, -0.7071f)]
    [InlineData(1.5f, 135f, 0f, 1f, 0f)]
    [InlineData(1.5f, -67.5f, 0f, -0.4444f, 0f)]
    public void The_joystick_gives_its_knob_offset_over_the_ring_radius_as_the_axes(float scale, float dx, float dy, float h, float v)
    {
        // At scale 1.5 the view is 1920x1080, the centre (270, 810) and the radius 135, so an
        // offset of 135 gives 1. The expected values fit a dead zone of a tenth of the radius with
        // the rest stretched to 0..1: 45 / 90 = 0.5, and (0.5 - 0.1) / 0.9 = 0.4444. The offset
        // (5, 3) is about 0.065 of the radius and gives 0. The offset (300, 300) is cut to length
        // 1, hence 0.7071 on each axis.
        var s = new UiScene(1280f * scale, 720f * scale);
        var (stick, knob) = Stick(s);
        var centre = new Vector2(180, 540) * scale;

        // The drag has to begin on the stick. The second Touch with the same finger is a move,
        // which may then go far outside the ring and still steer.
        s.Script.Touch(0, centre, s.Next);
        s.Tick();
        s.Script.Touch(0, centre + new Vector2(dx, dy), s.Next);
        s.Tick();
        Assert.Equal(h, s.Controls.GetAxis("Horizontal"), 3);
        Assert.Equal(v, s.Controls.GetAxis("Vertical"), 3);
        // However far the finger goes, the knob's centre stays within the scaled radius to the
        // right; the 0.01 allows for float rounding.
        Assert.True(knob.Resolve().Rect.Center.X - centre.X <= 90f * scale + 0.01f);

        s.Script.Lift(0, s.Next);
        s.Tick();
        // Lifting the finger must clear the axes and bring the knob back in that same frame, with
        // no glide back to the centre.
        Assert.Equal((0f, 0f), (s.Controls.GetAxis("Horizontal"), s.Controls.GetAxis("Vertical")));
        Assert.Equal(centre, knob.Resolve().Rect.Center);
        Assert.False(stick.IsDragging);
    }

    /// <summary>
    /// The two sources are summed and then clamped. D with the stick fully right is 1 + 1, cut to
    /// 1; D with the stick fully left is 1 - 1 = 0; A with the stick half right is -1 + 0.4444 =
    /// -0.5556.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 90f, 1f)]
    [InlineData(Key.D, -90f, 0f)]
    [InlineData(Key.A, 45f, -0.5556f)]
    public void The_joystick_adds_to_the_keyboard_axes_within_minus_one_to_one(Key key, float dx, float h)
    {
        var s = new UiScene();
        Stick(s);
        var centre = new Vector2(180, 540);
        s.Script.Press(key, s.Next).Touch(0, centre, s.Next);
        s.Tick();
        s.Script.Touch(0, centre + new Vector2(dx, 0), s.Next);
        s.Tick();
        Assert.Equal(h, s.Controls.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void Looking_comes_from_a_right_mouse_drag_or_a_touch_drag_on_the_right_of_the_view_off_the_ui()
    {
        var s = new UiScene();
        Control(s, "K");
        var look = new List<float>();
        // Runs one frame and records its look amount, rounded so that float noise doesn't break
        // the exact comparison at the end.
        void Frame() { s.Tick(); look.Add(MathF.Round(s.Controls.GetAxis("Mouse X"), 3)); }

        s.Script.MoveMouse(new Vector2(600, 300), s.Next);
        Frame();
        s.Script.MoveMouse(new Vector2(650, 300), s.Next); // no button held: no look
        Frame();
        // With the right button down, the 50 pixels from 650 to 700 count: 50 * 0.1 = 5.
        s.Script.PressMouse(MouseButton.Right, s.Next).MoveMouse(new Vector2(700, 300), s.Next);
        Frame();
        // Three fingers land: 0 on the free right side, 1 on the left side, 2 on the button.
        // Landing is no movement, so this frame expects 0.
        s.Script.ReleaseMouse(MouseButton.Right, s.Next).Touch(0, new Vector2(900, 300), s.Next).Touch(1, new Vector2(200, 300), s.Next)
            .Touch(2, ButtonAt, s.Next);
        Frame();
        // The fingers move 20, 60 and 30 pixels. The expected 2 is finger 0 alone; if the left
        // side and the button counted too, the sum would be 11.
        s.Script.Touch(0, new Vector2(920, 300), s.Next).Touch(1, new Vector2(260, 300), s.Next).Touch(2, ButtonAt + new Vector2(30, 0), s.Next);
        Frame();

        Assert.Equal(new[] { 0f, 0f, 5f, 0f, 2f }, look); // 0.1 per pixel; only finger 0 looks
    }

    [Fact]
    public void A_gate_holds_back_the_keys_pad_and_mouse_of_a_name_but_never_its_on_screen_button()
    {
        var s = new UiScene();
        Control(s, "Mouse0");
        // The gate is asked by input name, and false shuts out the devices for that name. K is
        // pressed along with J below to show that other names still pass.
        s.Controls.DeviceGate = name => name != "Mouse0";
        var frames = new List<string>();

        s.Script.Press(Key.J, s.Next).Press(Key.K, s.Next);
        s.Tick();
        frames.Add(Read(s, "Mouse0") + Read(s, "K"));
        // The mouse is at (600, 300), well away from the button at (1100, 600), so the click can
        // count just as the device's own Mouse0, which the gate blocks.
        s.Script.Release(Key.J, s.Next).PressPad(PadButton.X, s.Next).MoveMouse(new Vector2(600, 300), s.Next).PressMouse(MouseButton.Left, s.Next);
        s.Tick();
        frames.Add(Read(s, "Mouse0"));
        // The devices let go in the frame the finger lands. The expected "DH-" is a fresh press,
        // so the blocked presses left no held state behind.
        s.Script.ReleasePad(PadButton.X, s.Next).ReleaseMouse(MouseButton.Left, s.Next).Touch(0, ButtonAt, s.Next);
        s.Tick();
        frames.Add(Read(s, "Mouse0"));

        Assert.Equal(new[] { "---DH-", "---", "DH-" }, frames);
    }

    [Fact]
    public void A_gate_on_the_axes_stills_the_keys_stick_and_mouse_look_but_not_the_joystick()
    {
        var s = new UiScene();
        Stick(s);
        // The input system is read as well as s.Controls, because the gate has to still the axis
        // for code that asks either of them.
        var input = s.Engine.GetSystem<InputSystem>()!;
        s.Controls.DeviceGate = name => name is not ("Horizontal" or "Mouse X");
        var centre = new Vector2(180, 540);

        // D and the pad stick would both drive Horizontal, which is gated. W drives Vertical,
        // which isn't, and must still give 1.
        s.Script.Press(Key.D, s.Next).Press(Key.W, s.Next).SetPadAxis(PadAxis.LeftX, 1f, s.Next)
            .PressMouse(MouseButton.Right, s.Next).MoveMouse(new Vector2(600, 300), s.Next);
        s.Tick();
        // The right button is held over these 100 pixels, which would be a look of 10 if the gate
        // let Mouse X through.
        s.Script.MoveMouse(new Vector2(700, 300), s.Next);
        s.Tick();
        Assert.Equal((0f, 0f, 1f, 0f), (s.Controls.GetAxis("Horizontal"), input.GetAxis("Horizontal"), s.Controls.GetAxis("Vertical"), s.Controls.GetAxis("Mouse X")));

        s.Script.Touch(0, centre, s.Next);
        s.Tick();
        s.Script.Touch(0, centre + new Vector2(90, 0), s.Next);
        s.Tick();
        // D and the pad stick are still pushed and still gated, so this 1 comes from the joystick.
        Assert.Equal(1f, s.Controls.GetAxis("Horizontal"), 3);
    }

    [Fact]
    public void A_control_is_live_while_it_is_active()
    {
        var s = new UiScene();
        var b = Control(s, "K");
        var (stick, _) = Stick(s);
        s.Tick();
        // One joystick makes both of its axes live. T has no control in the scene, so it reads
        // false.
        Assert.Equal((true, true, true, false), (s.Controls.HasLiveControl("K"), s.Controls.HasLiveControl("Horizontal"),
            s.Controls.HasLiveControl("Vertical"), s.Controls.HasLiveControl("T")));
        b.SceneObject.SetActive(false);
        stick.SceneObject.SetActive(false);
        s.Tick();
        Assert.Equal((false, false), (s.Controls.HasLiveControl("K"), s.Controls.HasLiveControl("Horizontal")));
    }

    /// <summary>
    /// The keys give a direction of length 1 at most, drawn at the ring radius of 90: a diagonal is
    /// 90 * 0.7071 = 63.64 on each axis. W and Up together count once, and W and S cancel out. Up
    /// is negative y.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, -90f)]
    [InlineData(new[] { Key.D }, 90f, 0f)]
    [InlineData(new[] { Key.S, Key.A }, -63.64f, 63.64f)]
    [InlineData(new[] { Key.W, Key.Up, Key.Right }, 63.64f, -63.64f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void While_nobody_drags_the_joystick_its_knob_shows_the_move_keys(Key[] keys, float x, float y)
    {
        var s = new UiScene();
        var (_, knob) = Stick(s);
        foreach (var k in keys) s.Script.Press(k, s.Next);
        s.Tick();
        Assert.Equal(x, knob.Position.X, 1);
        Assert.Equal(y, knob.Position.Y, 1);

        // The keys are still down, but with the gate shut for every name the knob has to return to
        // the centre, so that it doesn't show a move the game ignores.
        s.Controls.DeviceGate = _ => false;
        s.Tick();
        Assert.Equal(Vector2.Zero, knob.Position);
    }

    [Fact]
    public void A_finger_on_the_joystick_moves_the_knob_whatever_the_keys_say()
    {
        var s = new UiScene();
        var (_, knob) = Stick(s);
        var centre = new Vector2(180, 540);
        s.Script.Press(Key.W, s.Next).Touch(0, centre, s.Next);
        s.Tick();
        s.Script.Touch(0, centre + new Vector2(45, 0), s.Next);
        s.Tick();
        // The knob sits at the plain finger offset of 45, although the axis for it reads 0.4444:
        // the dead zone shapes the axis, not the picture. W alone would have put the knob at (0,
        // -90).
        Assert.Equal(new Vector2(45, 0), knob.Position);
    }

    /// <summary>
    /// Builds the joystick: a ring of 180 across, so of radius 90, with the knob as its child. The
    /// knob is anchored to the ring's middle with no offset, so its Position is zero at rest and
    /// otherwise measures the offset from the centre.
    /// </summary>
    static (Joystick, RectLayout) Stick(UiScene s)
    {
        var ring = s.Box("joystick", new Vector2(180, 540), new Vector2(180, 180));
        ring.Sprite = Sprite.Ring(0.1f);
        var knob = s.Box("knob", new Vector2(90, 90), new Vector2(70, 70), ring.Transform);
        knob.Layout.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
        var stick = ring.SceneObject.AddComponent<Joystick>();
        stick.Knob = knob.Layout;
        return (stick, knob.Layout);
    }

    [Theory]
    [InlineData(false, ControlDevice.Pad)]
    [InlineData(true, ControlDevice.Keyboard)]
    public void A_moved_stick_is_pad_use_unless_it_carries_a_stand_ins_walk(bool standIn, ControlDevice device)
    {
        var s = new UiScene();
        s.Script.At(s.Next, x =>
        {
            x.PadConnected = true;
            x.StickIsStandIn = standIn;
            x.SetPadAxis(PadAxis.LeftY, 1f);
        });
        s.Tick(3);
        // The mark changes which device is reported as last used, and DeviceMove below still
        // carries the movement in both cases.
        Assert.Equal(device, s.Controls.LastDevice);
        Assert.True(s.Controls.DeviceMove.Y > 0.9f); // it still walks
    }
}
