using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The kit's input source over the engine's own input: a name is read as an axis of the input
/// system ("Horizontal", "Mouse X", ...) or a game-pad axis ("RT"), else as a button: a mouse
/// button ("Mouse0"), a key ("Space", "Alpha1", "T"), or, while the kit's device is the game pad,
/// a pad button ("RB", "A").
/// </summary>
public sealed class EngineInputSource : IKitInputSource
{
    readonly GameEngine _engine;

    public EngineInputSource(GameEngine engine) => _engine = engine;

    InputSystem Input => _engine.GetOrAddSystem<InputSystem>();
    bool PadNames => KitInput.Of(_engine).Device == InputDeviceKind.Joystick;

    public bool IsAxis(string name) => Input.HasAxis(name) || KitInputNames.TryPadAxis(name, out _);

    public float GetAxis(string name)
    {
        if (Input.HasAxis(name)) return Input.GetAxis(name);
        if (KitInputNames.TryPadAxis(name, out var axis)) return Input.PadAxisValue(axis);
        return GetButton(name) ? 1f : 0f;
    }

    public bool GetButton(string name) => Read(name, ButtonRead.Held);
    public bool GetButtonDown(string name) => Read(name, ButtonRead.Down);
    public bool GetButtonUp(string name) => Read(name, ButtonRead.Up);

    bool Read(string name, ButtonRead read)
    {
        var input = Input;
        if (PadNames && KitInputNames.TryPadButton(name, out var pad))
            return read switch { ButtonRead.Down => input.PadDown(pad), ButtonRead.Up => input.PadUp(pad), _ => input.PadHeld(pad) };
        if (KitInputNames.TryMouse(name, out var mouse))
            return read switch { ButtonRead.Down => input.MouseDown(mouse), ButtonRead.Up => input.MouseUp(mouse), _ => input.MouseHeld(mouse) };
        if (KitInputNames.TryKey(name, out var key))
            return read switch { ButtonRead.Down => input.KeyDown(key), ButtonRead.Up => input.KeyUp(key), _ => input.KeyHeld(key) };
        return false;
    }

    enum ButtonRead { Held, Down, Up }
}
