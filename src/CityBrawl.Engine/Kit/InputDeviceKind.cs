namespace CityBrawl.Engine.Kit;

/// <summary>Which of a named input's three names is read.</summary>
public enum InputDeviceKind
{
    MouseKeyboard,
    Joystick,
    Mobile,
}
