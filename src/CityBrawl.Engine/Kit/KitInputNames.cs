/*
 * Turns the text names held by named inputs into engine key, mouse and pad values through fixed
 * tables that are filled once and only read here. EngineInputSource tries the lookups in turn, so
 * a false result means "try the next kind", not an error. Matching is case-sensitive throughout,
 * and a null name throws.
 */
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// The names the kit's named inputs use for keys, mouse buttons and the game pad, and what
/// each stands for. Key names are those of <see cref="Key"/> plus "Alpha0".."Alpha9",
/// "Return" and the arrow names; "Mouse0".."Mouse2" are the mouse buttons.
/// </summary>
public static class KitInputNames
{
    static readonly Dictionary<string, Key> KeyAliases = new(StringComparer.Ordinal)
    {
        ["Alpha0"] = Key.Digit0, ["Alpha1"] = Key.Digit1, ["Alpha2"] = Key.Digit2, ["Alpha3"] = Key.Digit3,
        ["Alpha4"] = Key.Digit4, ["Alpha5"] = Key.Digit5, ["Alpha6"] = Key.Digit6, ["Alpha7"] = Key.Digit7,
        ["Alpha8"] = Key.Digit8, ["Alpha9"] = Key.Digit9,
        ["Return"] = Key.Enter,
        ["UpArrow"] = Key.Up, ["DownArrow"] = Key.Down, ["LeftArrow"] = Key.Left, ["RightArrow"] = Key.Right,
    };

    static readonly Dictionary<string, MouseButton> MouseNames = new(StringComparer.Ordinal)
    {
        ["Mouse0"] = MouseButton.Left,
        ["Mouse1"] = MouseButton.Right,
        ["Mouse2"] = MouseButton.Middle,
    };

    /// <summary>
    /// "A", "B", "X" and "Y" can also be read as keyboard letters; EngineInputSource consults this
    /// table first, but only while the device is Joystick.
    /// </summary>
    static readonly Dictionary<string, PadButton> PadButtonNames = new(StringComparer.Ordinal)
    {
        ["A"] = PadButton.A, ["B"] = PadButton.B, ["X"] = PadButton.X, ["Y"] = PadButton.Y,
        ["LB"] = PadButton.LeftBumper, ["RB"] = PadButton.RightBumper,
        ["Back"] = PadButton.Back, ["Start"] = PadButton.Start,
        ["LeftStickClick"] = PadButton.LeftStick, ["RightStickClick"] = PadButton.RightStick,
        ["D-Pad Up"] = PadButton.DPadUp, ["D-Pad Down"] = PadButton.DPadDown,
        ["D-Pad Left"] = PadButton.DPadLeft, ["D-Pad Right"] = PadButton.DPadRight,
    };

    /// <summary>
    /// A name listed here counts as an axis whatever the device, so GenericInput reads its button
    /// state through KitInput's threshold: "RT" at 0.6 is held, at 0.4 it is not.
    /// </summary>
    static readonly Dictionary<string, PadAxis> PadAxisNames = new(StringComparer.Ordinal)
    {
        ["LeftAnalogHorizontal"] = PadAxis.LeftX, ["LeftAnalogVertical"] = PadAxis.LeftY,
        ["RightAnalogHorizontal"] = PadAxis.RightX, ["RightAnalogVertical"] = PadAxis.RightY,
        ["LT"] = PadAxis.LeftTrigger, ["RT"] = PadAxis.RightTrigger,
    };

    public static bool TryKey(string name, out Key key)
    {
        if (KeyAliases.TryGetValue(name, out key)) return true;
        // Enum.TryParse also accepts numbers, so without the letter test "5" would give whichever
        // key has that value; IsDefined rejects undefined values made by combining comma-separated
        // names.
        return name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(name, false, out key) && Enum.IsDefined(key);
    }

    public static bool TryMouse(string name, out MouseButton button) => MouseNames.TryGetValue(name, out button);
    public static bool TryPadButton(string name, out PadButton button) => PadButtonNames.TryGetValue(name, out button);
    public static bool TryPadAxis(string name, out PadAxis axis) => PadAxisNames.TryGetValue(name, out axis);
}
