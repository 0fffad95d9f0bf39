namespace CityBrawl.Engine.Input;

/// <summary>
/// Per-frame reading of a set of buttons: down on the frame a press arrives, held while it is
/// held, up on the frame it is let go. A press and release between two frames reads as down and
/// up on the same frame, never held.
/// </summary>
internal sealed class ButtonEdges
{
    readonly bool[] _held;
    readonly bool[] _down;
    readonly bool[] _up;

    public ButtonEdges(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public bool Down(int i) => _down[i];
    public bool Held(int i) => _held[i];
    public bool Up(int i) => _up[i];

    public void Update(ButtonStates now)
    {
        for (int i = 0; i < _held.Length; i++)
        {
            bool was = _held[i];
            bool held = now.IsHeld(i);
            bool pressed = now.WasPressed(i);
            _down[i] = pressed || (held && !was);
            _up[i] = !held && (was || pressed);
            _held[i] = held;
        }
    }

    public void Reset()
    {
        Array.Clear(_held);
        Array.Clear(_down);
        Array.Clear(_up);
    }
}
