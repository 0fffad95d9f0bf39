namespace CityBrawl.Engine.Input;

/// <summary>Raw state of a set of buttons: which are held now, and which were pressed since the last poll.</summary>
internal sealed class ButtonStates
{
    readonly bool[] _held;
    readonly bool[] _pressed;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _pressed = new bool[count];
    }

    public int Count => _held.Length;

    public bool IsHeld(int i) => _held[i];
    public bool WasPressed(int i) => _pressed[i];

    public void Set(int i, bool held)
    {
        if (held && !_held[i]) _pressed[i] = true;
        _held[i] = held;
    }

    /// <summary>A press that happened since the last poll, even if the button is already up again.</summary>
    public void NotePress(int i) => _pressed[i] = true;

    /// <summary>Sets both readings as a recording has them, without deriving a press.</summary>
    public void SetExactly(int i, bool held, bool pressed)
    {
        _held[i] = held;
        _pressed[i] = pressed;
    }

    public void ClearPresses() => Array.Clear(_pressed);

    public void ClearAll()
    {
        Array.Clear(_held);
        Array.Clear(_pressed);
    }
}
