/*
 * Checks how InputSystem turns scripted key, mouse and pad changes into down, held and up
 * readings, and what becomes of them when the device changes or is absent. A ScriptedInputSource
 * supplies changes by frame number, counted from 1, and each Tick polls one frame. Tests tick the
 * engine by hand and read after each tick, because the down and up readings last a single frame.
 * One test reads from inside a Behaviour instead, to pin the order of polling and frame callbacks.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Tests.Input;

public class InputSystemButtonTests
{
    const float Frame = 1 / 60f;

    static (GameEngine engine, InputSystem input) Engine(ScriptedInputSource script)
    {
        var e = new GameEngine();
        var input = e.AddSystem(new InputSystem(script));
        return (e, input);
    }

    /// <summary>
    /// Packs three readings into a word such as DH-, so a run of frames compares as one list and a
    /// failure shows which frame differs.
    /// </summary>
    static string Read(bool down, bool held, bool up) => $"{(down ? "D" : "-")}{(held ? "H" : "-")}{(up ? "U" : "-")}";

    [Fact]
    public void A_key_held_for_three_frames_reads_down_once_then_held_then_up_once()
    {
        // The press comes on frame 2 and the release on frame 5, so held covers 2, 3 and 4; the
        // release frame reads up and no longer held.
        var (e, input) = Engine(new ScriptedInputSource().Hold(Key.J, 2, 5));
        var seen = new List<string>();
        for (int f = 1; f <= 6; f++)
        {
            e.Tick(Frame);
            seen.Add(Read(input.KeyDown(Key.J), input.KeyHeld(Key.J), input.KeyUp(Key.J)));
        }
        Assert.Equal(new[] { "---", "DH-", "-H-", "-H-", "--U", "---" }, seen);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_still_reads_as_down_and_up_on_one_frame()
    {
        // Both changes arrive in one poll and the key is already up when read, so only the edges
        // show the tap. Code that looks at KeyHeld alone misses it.
        var (e, input) = Engine(new ScriptedInputSource().Tap(Key.Space, 3));
        var seen = new List<string>();
        for (int f = 1; f <= 4; f++)
        {
            e.Tick(Frame);
            seen.Add(Read(input.KeyDown(Key.Space), input.KeyHeld(Key.Space), input.KeyUp(Key.Space)));
        }
        Assert.Equal(new[] { "---", "---", "D-U", "---" }, seen);
    }

    [Fact]
    public void A_behaviour_reads_the_press_in_the_frame_step_of_the_frame_it_arrives()
    {
        var (e, _) = Engine(new ScriptedInputSource().Press(Key.K, 2));
        var reader = e.CreateObject("reader").AddComponent<KeyDownRecorder>();
        for (int f = 1; f <= 4; f++) e.Tick(Frame);
        // Frame 2 alone proves that polling comes before OnFrame within a tick; polled afterwards,
        // the press would first be seen on frame 3. K is still down on 3 and 4 and must not be
        // recorded again.
        Assert.Equal(new long[] { 2 }, reader.DownFrames);
    }

    [Fact]
    public void Mouse_and_pad_buttons_have_the_same_down_held_up_reading_as_keys()
    {
        // The buttons go down on different frames and up on the same one, so each device has to
        // keep its own state for both lists to match.
        var script = new ScriptedInputSource()
            .PressMouse(MouseButton.Left, 1).ReleaseMouse(MouseButton.Left, 3)
            .PressPad(PadButton.X, 2).ReleasePad(PadButton.X, 3);
        var (e, input) = Engine(script);
        var mouse = new List<string>();
        var pad = new List<string>();
        for (int f = 1; f <= 3; f++)
        {
            e.Tick(Frame);
            mouse.Add(Read(input.MouseDown(MouseButton.Left), input.MouseHeld(MouseButton.Left), input.MouseUp(MouseButton.Left)));
            pad.Add(Read(input.PadDown(PadButton.X), input.PadHeld(PadButton.X), input.PadUp(PadButton.X)));
        }
        Assert.Equal(new[] { "DH-", "-H-", "--U" }, mouse);
        Assert.Equal(new[] { "---", "DH-", "--U" }, pad);
        // Scripting pad buttons is enough for the pad to count as connected.
        Assert.True(input.PadConnected);
    }

    [Theory]
    [InlineData("Escape", true)]
    [InlineData("P", true)]
    [InlineData("Start", true)]
    [InlineData("Q", false)]
    [InlineData("A", false)]
    public void The_back_key_is_escape_or_p_or_the_pads_start_button(string control, bool back)
    {
        var script = new ScriptedInputSource();
        // Names are tried as keys first, so the A row presses the keyboard key; a name that Key
        // lacks goes on to the pad.
        if (Enum.TryParse<Key>(control, out var key)) script.Press(key, 1);
        else if (Enum.TryParse<PadButton>(control, out var button)) script.PressPad(button, 1);
        var (e, input) = Engine(script);

        e.Tick(Frame);
        Assert.Equal(back, input.BackPressed);
        e.Tick(Frame);
        Assert.False(input.BackPressed); // still held: not pressed again
    }

    [Fact]
    public void A_change_scripted_for_a_frame_already_polled_happens_at_the_next_poll()
    {
        var script = new ScriptedInputSource();
        var (e, input) = Engine(script);
        e.Tick(Frame);
        e.Tick(Frame);
        // Two frames have been polled, so frame 1 is past; the press is delivered on the third
        // tick instead of being lost.
        script.Press(Key.H, 1);
        e.Tick(Frame);
        Assert.True(input.KeyDown(Key.H));
    }

    [Fact]
    public void Changing_the_source_forgets_what_the_old_device_held()
    {
        var (e, input) = Engine(new ScriptedInputSource().Press(Key.W, 1));
        e.Tick(Frame);
        Assert.True(input.KeyHeld(Key.W));

        // The swap drops the old state without a release: W is neither held nor up on the next
        // frame, so nothing that waits for KeyUp hears of it.
        input.Source = new ScriptedInputSource();
        e.Tick(Frame);
        Assert.False(input.KeyHeld(Key.W));
        Assert.False(input.KeyUp(Key.W));
        Assert.Equal(0f, input.GetAxis(InputAxes.Vertical));
    }

    [Fact]
    public void An_engine_without_a_device_reads_nothing_pressed()
    {
        // With no source given, the system still ticks and answers with false, zero and an empty
        // touch list, not an exception.
        var e = new GameEngine();
        var input = e.GetOrAddSystem<InputSystem>();
        e.Tick(Frame);
        Assert.False(input.KeyHeld(Key.W));
        Assert.Equal(0f, input.GetAxis(InputAxes.Horizontal));
        Assert.Empty(input.Touches);
    }

    /// <summary>
    /// Logs the engine's frame number whenever K reads down during OnFrame.
    /// </summary>
    sealed class KeyDownRecorder : Behaviour
    {
        public List<long> DownFrames { get; } = new();

        protected override void OnFrame()
        {
            if (Engine.GetSystem<InputSystem>()!.KeyDown(Key.K)) DownFrames.Add(Time.FrameCount);
        }
    }
}
