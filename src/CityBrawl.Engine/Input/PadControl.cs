namespace CityBrawl.Engine.Input;

/// <summary>
/// One thing on a game pad that a control can be bound to: a button, or one direction of a stick
/// (read as the stick's tilt that way, 0 to 1).
/// </summary>
public enum PadControl
{
    A, B, X, Y,
    LeftBumper, RightBumper, LeftTrigger, RightTrigger,
    Back, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
    RightStickUp, RightStickDown, RightStickLeft, RightStickRight,
}
