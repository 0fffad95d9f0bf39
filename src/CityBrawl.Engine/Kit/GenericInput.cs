namespace CityBrawl.Engine.Kit;

/// <summary>
/// A named input with three names: keyboard and touch, game controller, mobile preset. The
/// name of the kit's current device is read from the kit's input source: as a button (a key
/// name or a virtual button of the on-screen controls), or, for axis names such as "RT" or
/// "Mouse X", as an axis. An axis read as a button is held above half way.
/// The input base binds its named inputs when it is created; others call <see cref="Bind"/>.
/// </summary>
public sealed class GenericInput
{
    KitInput? _input;

    public GenericInput(string keyboard, string joystick, string mobile)
    {
        Keyboard = keyboard;
        Joystick = joystick;
        Mobile = mobile;
    }

    public string Keyboard { get; set; }
    public string Joystick { get; set; }
    public string Mobile { get; set; }

    /// <summary>When off, the input reads as released and 0.</summary>
    public bool UseInput { get; set; } = true;

    public bool IsBound => _input is not null;

    public void Bind(KitInput input) => _input = input;

    KitInput Input => _input ?? throw new InvalidOperationException($"named input \"{Keyboard}\" is not bound to the kit's input");

    /// <summary>The name read for the current device.</summary>
    public string Name => Input.Device switch
    {
        InputDeviceKind.Joystick => Joystick,
        InputDeviceKind.Mobile => Mobile,
        _ => Keyboard,
    };

    public bool IsAxis => Input.Source.IsAxis(Name);

    public bool GetButton()
    {
        if (!UseInput) return false;
        var name = Name;
        return Input.Source.IsAxis(name) ? Input.GetAxisButton(name) : Input.Source.GetButton(name);
    }

    public bool GetButtonDown()
    {
        if (!UseInput) return false;
        var name = Name;
        return Input.Source.IsAxis(name) ? Input.GetAxisButtonDown(name) : Input.Source.GetButtonDown(name);
    }

    public bool GetButtonUp()
    {
        if (!UseInput) return false;
        var name = Name;
        return Input.Source.IsAxis(name) ? Input.GetAxisButtonUp(name) : Input.Source.GetButtonUp(name);
    }

    /// <summary>The axis value, or 1 while a button name is held.</summary>
    public float GetAxis()
    {
        if (!UseInput) return 0f;
        var name = Name;
        if (Input.Source.IsAxis(name)) return Input.Source.GetAxis(name);
        return Input.Source.GetButton(name) ? 1f : 0f;
    }

    public override string ToString() => $"{Keyboard} / {Joystick} / {Mobile}";
}
