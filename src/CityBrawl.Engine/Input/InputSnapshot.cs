using System.Numerics;

namespace CityBrawl.Engine.Input;

/// <summary>
/// Raw device state that an <see cref="IInputSource"/> fills in: held keys and buttons, presses
/// since the last poll, the mouse, touches and the game pad. Positions are window pixels, y down.
/// </summary>
public sealed class InputSnapshot
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;

    readonly float[] _padAxes = new float[PadAxisCount];

    internal ButtonStates Keys { get; } = new(KeyCount);
    internal ButtonStates MouseButtons { get; } = new(MouseButtonCount);
    internal ButtonStates PadButtons { get; } = new(PadButtonCount);

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement since the last poll, in pixels.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches since the last poll, positive away from the user.</summary>
    public float WheelDelta { get; set; }

    /// <summary>Fingers on the screen now.</summary>
    public List<TouchContact> Touches { get; } = new();

    public bool PadConnected { get; set; }

    /// <summary>The pad's axes carry a stand-in's walk (a bot steering the fighter), not a pad in someone's hands: moving them is no use of a pad.</summary>
    public bool StickIsStandIn { get; set; }

    public void SetKey(Key key, bool held) => Keys.Set((int)key, held);
    public bool IsKeyHeld(Key key) => Keys.IsHeld((int)key);

    /// <summary>Records a key press that happened since the last poll, even if the key is up again.</summary>
    public void NoteKeyPress(Key key) => Keys.NotePress((int)key);
    public bool WasKeyPressed(Key key) => Keys.WasPressed((int)key);

    public void SetMouseButton(MouseButton button, bool held) => MouseButtons.Set((int)button, held);
    public bool IsMouseButtonHeld(MouseButton button) => MouseButtons.IsHeld((int)button);
    public void NoteMouseButtonPress(MouseButton button) => MouseButtons.NotePress((int)button);

    public void SetPadButton(PadButton button, bool held) => PadButtons.Set((int)button, held);
    public bool IsPadButtonHeld(PadButton button) => PadButtons.IsHeld((int)button);
    public void NotePadButtonPress(PadButton button) => PadButtons.NotePress((int)button);

    public float GetPadAxis(PadAxis axis) => _padAxes[(int)axis];
    public void SetPadAxis(PadAxis axis, float value) => _padAxes[(int)axis] = value;

    /// <summary>Clears what only lasts one poll: presses, mouse delta and wheel.</summary>
    internal void BeginPoll()
    {
        Keys.ClearPresses();
        MouseButtons.ClearPresses();
        PadButtons.ClearPresses();
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
    }

    /// <summary>Forgets everything, as when the device changes.</summary>
    internal void Reset()
    {
        Keys.ClearAll();
        MouseButtons.ClearAll();
        PadButtons.ClearAll();
        Array.Clear(_padAxes);
        Touches.Clear();
        MouseDelta = Vector2.Zero;
        WheelDelta = 0f;
        PadConnected = false;
        StickIsStandIn = false;
    }
}
