/*
 * Checks how a GenericInput turns a configured name into button and axis readings through
 * KitInput. NewEngine gives the engine an InputSystem fed by a script, KitInput.Of fetches the
 * engine's kit input, and Bind ties the named input to it before any reading. Script frames count
 * from 1, so the first loop pass, i = 0, sees frame 1. The last test uses no script and checks the
 * binding alone.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Engine.Tests.Kit;

public class GenericInputTests
{
    const float Frame = 1 / 60f;

    static (GameEngine, ScriptedInputSource) NewEngine()
    {
        var e = new GameEngine();
        var script = new ScriptedInputSource();
        e.AddSystem(new InputSystem(script));
        return (e, script);
    }

    /// <summary>
    /// Pairs a configured name with the script calls that press and release the matching control on
    /// a given frame. Names and enum members differ in places: Alpha1 is Key.Digit1 and Mouse0 is
    /// the left button.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputSource, long>, Action<ScriptedInputSource, long>> Names => new()
    {
        { "Alpha1", (s, f) => s.Press(Key.Digit1, f), (s, f) => s.Release(Key.Digit1, f) },
        { "Space", (s, f) => s.Press(Key.Space, f), (s, f) => s.Release(Key.Space, f) },
        { "T", (s, f) => s.Press(Key.T, f), (s, f) => s.Release(Key.T, f) },
        { "Mouse0", (s, f) => s.PressMouse(MouseButton.Left, f), (s, f) => s.ReleaseMouse(MouseButton.Left, f) },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void A_keyboard_name_reads_down_on_the_press_frame_held_while_held_and_up_on_release(
        string name, Action<ScriptedInputSource, long> press, Action<ScriptedInputSource, long> release)
    {
        var (e, script) = NewEngine();
        // The first name is the one read while the device is left at its default; the pad names
        // play no part here.
        var input = new GenericInput(name, "RB", "RB");
        input.Bind(KitInput.Of(e));
        press(script, 2);
        release(script, 4);

        var seen = new List<(bool down, bool held, bool up)>();
        for (int i = 0; i < 5; i++)
        {
            e.Tick(Frame);
            seen.Add((input.GetButtonDown(), input.GetButton(), input.GetButtonUp()));
        }

        Assert.Equal(new[]
        {
            (false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false),
        }, seen);
    }

    [Fact]
    public void An_axis_name_reads_as_a_button_held_past_half_way_with_down_and_up_on_the_crossing_frames()
    {
        var (e, script) = NewEngine();
        var kit = KitInput.Of(e);
        kit.Device = InputDeviceKind.Joystick;
        var strong = new GenericInput("Alpha1", "RT", "RT");
        strong.Bind(kit);
        // 0.3 on frame 2 is below half and reads as not pressed. 0.9 on frame 3 crosses over and
        // reads down, frame 4 keeps that value and reads held, and 0.1 on frame 5 reads up.
        script.SetPadAxis(PadAxis.RightTrigger, 0.3f, 2).SetPadAxis(PadAxis.RightTrigger, 0.9f, 3).SetPadAxis(PadAxis.RightTrigger, 0.1f, 5);

        var seen = new List<(bool down, bool held, bool up)>();
        for (int i = 0; i < 5; i++)
        {
            e.Tick(Frame);
            seen.Add((strong.GetButtonDown(), strong.GetButton(), strong.GetButtonUp()));
        }

        Assert.True(strong.IsAxis);
        Assert.Equal(new[]
        {
            (false, false, false), (false, false, false), (true, true, false), (false, true, false), (false, false, true),
        }, seen);
        // GetAxis still gives the raw 0.1, although as a button the trigger now reads released.
        Assert.Equal(0.1f, strong.GetAxis(), 3);
    }

    [Fact]
    public void The_device_chooses_which_name_is_read()
    {
        var (e, script) = NewEngine();
        var kit = KitInput.Of(e);
        var punch = new GenericInput("K", "RB", "RB");
        punch.Bind(kit);
        script.PressPad(PadButton.RightBumper, 1);
        e.Tick(Frame);
        Assert.False(punch.GetButton());
        // No tick follows the change: the name is chosen at the moment of reading, and the bumper
        // was already polled on frame 1.
        kit.Device = InputDeviceKind.Joystick;
        Assert.True(punch.GetButton());
    }

    [Fact]
    public void The_input_base_binds_the_named_inputs_a_subclass_declares()
    {
        var e = new GameEngine();
        var fighter = e.CreateObject("Fighter");
        // Nothing calls Bind here. Adding the component is enough to bind both the field the
        // subclass declares and the inherited jumpInput.
        var input = fighter.AddComponent<SubclassWithInput>();
        Assert.True(input.weakAttackInput.IsBound);
        Assert.True(input.jumpInput.IsBound);
    }

    public sealed class SubclassWithInput : ThirdPersonInput
    {
        public GenericInput weakAttackInput = new("Mouse0", "RB", "RB");
    }
}
