using System.Numerics;

namespace CityBrawl.Engine.Input;

/// <summary>
/// Input played from a script of changes at chosen frames, for tests and headless autoplay.
/// Frames are numbered as <c>Time.FrameCount</c> reads during that frame (1 is the first tick);
/// a change scheduled for a frame already polled happens at the next poll. Changes of one frame
/// apply in the order they were added, so a press and a release in one frame read as a tap.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly List<(long Frame, long Order, Action<InputSnapshot> Change)> _pending = new();
    long _nextOrder;

    /// <summary>The last frame that has a change scheduled, or 0.</summary>
    public long LastFrame => _pending.Count == 0 ? 0 : _pending[^1].Frame;

    /// <summary>Schedules any change of the device state.</summary>
    public ScriptedInputSource At(long frame, Action<InputSnapshot> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        var entry = (frame, _nextOrder++, change);
        int i = _pending.Count;
        while (i > 0 && _pending[i - 1].Frame > frame) i--;
        _pending.Insert(i, entry);
        return this;
    }

    public ScriptedInputSource Press(Key key, long frame) => At(frame, s => s.SetKey(key, true));
    public ScriptedInputSource Release(Key key, long frame) => At(frame, s => s.SetKey(key, false));

    /// <summary>Presses and releases the key between two frames.</summary>
    public ScriptedInputSource Tap(Key key, long frame) => Press(key, frame).Release(key, frame);

    /// <summary>Holds the key from <paramref name="fromFrame"/> and lets it go at <paramref name="untilFrame"/>.</summary>
    public ScriptedInputSource Hold(Key key, long fromFrame, long untilFrame) => Press(key, fromFrame).Release(key, untilFrame);

    public ScriptedInputSource PressMouse(MouseButton button, long frame) => At(frame, s => s.SetMouseButton(button, true));
    public ScriptedInputSource ReleaseMouse(MouseButton button, long frame) => At(frame, s => s.SetMouseButton(button, false));

    /// <summary>Moves the mouse to a position; the move shows in that frame's mouse delta.</summary>
    public ScriptedInputSource MoveMouse(Vector2 position, long frame) => At(frame, s =>
    {
        s.MouseDelta += position - s.MousePosition;
        s.MousePosition = position;
    });

    public ScriptedInputSource Scroll(float notches, long frame) => At(frame, s => s.WheelDelta += notches);

    public ScriptedInputSource PressPad(PadButton button, long frame) => At(frame, s => { s.PadConnected = true; s.SetPadButton(button, true); });
    public ScriptedInputSource ReleasePad(PadButton button, long frame) => At(frame, s => s.SetPadButton(button, false));
    public ScriptedInputSource SetPadAxis(PadAxis axis, float value, long frame) => At(frame, s => { s.PadConnected = true; s.SetPadAxis(axis, value); });

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public ScriptedInputSource Touch(int id, Vector2 position, long frame) => At(frame, s =>
    {
        int i = s.Touches.FindIndex(t => t.Id == id);
        if (i >= 0) s.Touches[i] = new TouchContact(id, position);
        else s.Touches.Add(new TouchContact(id, position));
    });

    public ScriptedInputSource Lift(int id, long frame) => At(frame, s => s.Touches.RemoveAll(t => t.Id == id));

    public void Poll(InputSnapshot snapshot, long frame)
    {
        int due = 0;
        while (due < _pending.Count && _pending[due].Frame <= frame) due++;
        if (due == 0) return;
        var changes = _pending.GetRange(0, due);
        _pending.RemoveRange(0, due);
        foreach (var (_, _, change) in changes) change(snapshot);
    }
}
