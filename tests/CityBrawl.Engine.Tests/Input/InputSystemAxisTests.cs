/*
 * Checks what InputSystem reports for axes, mouse movement and touches when a ScriptedInputSource
 * stands in for the device. The script ties each change to a frame number and the first Tick is
 * frame 1, so a change has to be scripted before the tick that should see it. Tests build their
 * own GameEngine, tick it by hand and then read the system, which keeps answering for the last
 * polled frame until the next tick.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Tests.Input;

public class InputSystemAxisTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// Fits scripts that do all their work on frame 1. The engine is not handed back, so a test
    /// that needs a second frame builds its own.
    /// </summary>
    static InputSystem TickOnce(ScriptedInputSource script)
    {
        var e = new GameEngine();
        var input = e.AddSystem(new InputSystem(script));
        e.Tick(Frame);
        return input;
    }

    /// <summary>
    /// Opposite keys cancel (A,D gives 0), two keys for one direction count once (W,Up gives 1, not
    /// 2), and diagonals are not shortened: D,Right,S gives 1 and -1.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("D", 1f, 0f)]
    [InlineData("A", -1f, 0f)]
    [InlineData("W", 0f, 1f)]
    [InlineData("S", 0f, -1f)]
    [InlineData("Right", 1f, 0f)]
    [InlineData("Left,Up", -1f, 1f)]
    [InlineData("A,D", 0f, 0f)]
    [InlineData("W,Up", 0f, 1f)]
    [InlineData("D,Right,S", 1f, -1f)]
    public void Horizontal_and_vertical_come_from_wasd_and_the_arrows(string held, float horizontal, float vertical)
    {
        var script = new ScriptedInputSource();
        // Dropping empty entries lets the first row press nothing; Enum.Parse would throw on an
        // empty name.
        foreach (var name in held.Split(',', StringSplitOptions.RemoveEmptyEntries))
            script.Press(Enum.Parse<Key>(name), 1);
        var input = TickOnce(script);
        Assert.Equal(horizontal, input.GetAxis(InputAxes.Horizontal));
        Assert.Equal(vertical, input.GetAxis(InputAxes.Vertical));
    }

    /// <summary>
    /// A tilt of 0.1 reads 0 but 0.6 reads 0.6, so the dead zone cuts off small tilts without
    /// rescaling the larger ones.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.6f, 0.6f)]
    [InlineData(-1f, -1f)]
    public void The_left_stick_drives_the_movement_axes_past_its_dead_zone(float tilt, float expected)
    {
        var input = TickOnce(new ScriptedInputSource().SetPadAxis(PadAxis.LeftX, tilt, 1).SetPadAxis(PadAxis.LeftY, tilt, 1));
        Assert.Equal(expected, input.GetAxis(InputAxes.Horizontal), 5);
        Assert.Equal(expected, input.GetAxis(InputAxes.Vertical), 5);
    }

    [Fact]
    public void A_key_and_the_stick_together_never_pass_one()
    {
        // The key gives 1 and the stick 0.8, so an unlimited sum would read 1.8.
        var input = TickOnce(new ScriptedInputSource().Press(Key.D, 1).SetPadAxis(PadAxis.LeftX, 0.8f, 1));
        Assert.Equal(1f, input.GetAxis(InputAxes.Horizontal));
    }

    [Fact]
    public void Mouse_axes_follow_the_mouse_movement_of_the_frame_with_up_positive()
    {
        var script = new ScriptedInputSource()
            .MoveMouse(new Vector2(100, 100), 1)
            .MoveMouse(new Vector2(130, 80), 2);
        var e = new GameEngine();
        var input = e.AddSystem(new InputSystem(script));
        e.Tick(Frame);
        e.Tick(Frame);
        // The delta is the second position minus the first. The axes take a tenth of it and flip
        // Y, as screen Y grows downward: 30 reads 3 and -20 reads 2.
        Assert.Equal(new Vector2(30, -20), input.MouseDelta);
        Assert.Equal(3f, input.GetAxis(InputAxes.MouseX), 4);
        Assert.Equal(2f, input.GetAxis(InputAxes.MouseY), 4);

        // Nothing is scripted for frame 3, so the delta falls to zero while the position stays.
        e.Tick(Frame);
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.GetAxis(InputAxes.MouseX));
        Assert.Equal(new Vector2(130, 80), input.MousePosition);
    }

    [Fact]
    public void The_right_stick_turns_the_look_axes_and_the_wheel_lasts_one_frame()
    {
        var script = new ScriptedInputSource().SetPadAxis(PadAxis.RightX, -0.5f, 1).SetPadAxis(PadAxis.RightY, 1f, 1).Scroll(2, 1);
        var e = new GameEngine();
        var input = e.AddSystem(new InputSystem(script));
        e.Tick(Frame);
        Assert.Equal(-0.5f, input.GetAxis(InputAxes.MouseX), 5);
        Assert.Equal(1f, input.GetAxis(InputAxes.MouseY), 5);
        Assert.Equal(0.2f, input.GetAxis(InputAxes.MouseScrollWheel), 5);
        // A stick tilt lasts until the script changes it, but a scroll belongs to its own frame.
        e.Tick(Frame);
        Assert.Equal(0f, input.GetAxis(InputAxes.MouseScrollWheel));
        Assert.Equal(-0.5f, input.GetAxis(InputAxes.MouseX), 5);
    }

    [Fact]
    public void An_unknown_axis_name_is_refused_and_a_defined_one_is_read()
    {
        var e = new GameEngine();
        var input = e.AddSystem(new InputSystem(new ScriptedInputSource().Press(Key.D, 1)));
        // Axis names are case-sensitive, and the error quotes the name that was asked for.
        var error = Assert.Throws<ArgumentException>(() => input.GetAxis("horizontal"));
        Assert.Contains("\"horizontal\"", error.Message);

        float stick = 0.5f;
        var keys = () => input.KeyAxis(Key.D, Key.A);
        // D adds 1 to the stick's 0.5; the clamp inside the function brings 1.5 down to 1.
        input.DefineAxis(InputAxes.Horizontal, () => Math.Clamp(keys() + stick, -1f, 1f));
        e.Tick(Frame);
        Assert.Equal(1f, input.GetAxis(InputAxes.Horizontal));
    }

    [Fact]
    public void Touches_report_began_moved_stationary_and_ended_once()
    {
        var script = new ScriptedInputSource()
            .Touch(7, new Vector2(10, 10), 1)
            .Touch(7, new Vector2(15, 12), 2)
            .Lift(7, 4);
        var e = new GameEngine();
        var input = e.AddSystem(new InputSystem(script));
        var phases = new List<string>();
        // Frame 3 has no touch entry, so the finger rests with a zero delta. The lift on frame 4
        // reports the last position once more as Ended, and frame 5 lists nothing.
        for (int f = 1; f <= 5; f++)
        {
            e.Tick(Frame);
            phases.Add(string.Join(",", input.Touches.Select(t => $"{t.Id}:{t.Phase}:{t.Position.X}:{t.Delta.X}")));
        }
        Assert.Equal(new[] { "7:Began:10:0", "7:Moved:15:5", "7:Stationary:15:0", "7:Ended:15:0", "" }, phases);
    }
}
