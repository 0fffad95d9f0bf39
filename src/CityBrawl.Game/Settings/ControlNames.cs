/*
 * Maps controls, keys and pad controls to short labels, with the enum's own name where no other is
 * listed. SettingsScreen uses them in its notices, and PromptGlyphs builds prompts from them.
 * PromptGlyphs.Move depends on their form: it joins one-character labels without spaces and cuts
 * pad labels at the space.
 */
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Settings;

/// <summary>The names the settings screen and the prompts show for controls, keys and pad controls.</summary>
public static class ControlNames
{
    public static string Of(ControlId id) => id switch
    {
        ControlId.MoveUp => "Move up",
        ControlId.MoveDown => "Move down",
        ControlId.MoveLeft => "Move left",
        ControlId.MoveRight => "Move right",
        ControlId.LookUp => "Look up",
        ControlId.LookDown => "Look down",
        ControlId.LookLeft => "Look left",
        ControlId.LookRight => "Look right",
        ControlId.StrongAttack => "Strong",
        _ => id.ToString(),
    };

    /// <summary>
    /// A digit key gives its distance from Digit0, so Digit7 shows as "7"; this needs the ten digit
    /// keys to be consecutive in the enum.
    /// </summary>
    public static string Key(Key k) => k switch
    {
        >= Engine.Input.Key.Digit0 and <= Engine.Input.Key.Digit9 => ((int)(k - Engine.Input.Key.Digit0)).ToString(),
        Engine.Input.Key.LeftShift => "LShift",
        Engine.Input.Key.RightShift => "RShift",
        Engine.Input.Key.Escape => "Esc",
        _ => k.ToString(),
    };

    public static string Keys(ControlBinding b) => b.Keys.Count == 0 ? "-" : string.Join(" / ", b.Keys.Select(Key));

    /// <summary>
    /// Stick directions keep the form stick, space, direction, because PromptGlyphs.Move takes "LS"
    /// from "LS up" to show four moves on one stick as "LS".
    /// </summary>
    public static string Pad(PadControl? p) => p switch
    {
        null => "-",
        PadControl.LeftBumper => "LB",
        PadControl.RightBumper => "RB",
        PadControl.LeftTrigger => "LT",
        PadControl.RightTrigger => "RT",
        PadControl.LeftStick => "LS",
        PadControl.RightStick => "RS",
        PadControl.LeftStickUp => "LS up",
        PadControl.LeftStickDown => "LS down",
        PadControl.LeftStickLeft => "LS left",
        PadControl.LeftStickRight => "LS right",
        PadControl.RightStickUp => "RS up",
        PadControl.RightStickDown => "RS down",
        PadControl.RightStickLeft => "RS left",
        PadControl.RightStickRight => "RS right",
        _ => p.Value.ToString(),
    };
}
