/*
 * Turns key lists and pad controls into the words the settings file holds, and back again. The
 * Normalize methods parse a text and write it anew, which gives SettingsTable both its check and
 * its one written form. PlayerSettings parses the stored texts when it loads and writes them again
 * on a change.
 */
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Settings;

/// <summary>Bindings as the settings file writes them: "J", "Digit1 U", "RightTrigger", "none".</summary>
public static class BindingText
{
    public const string None = "none";

    /// <summary>
    /// These names become part of the setting names, as in "key.move_up", so changing one makes a
    /// line already in the file unknown.
    /// </summary>
    public static string Name(ControlId id) => id switch
    {
        ControlId.MoveUp => "move_up",
        ControlId.MoveDown => "move_down",
        ControlId.MoveLeft => "move_left",
        ControlId.MoveRight => "move_right",
        ControlId.LookUp => "look_up",
        ControlId.LookDown => "look_down",
        ControlId.LookLeft => "look_left",
        ControlId.LookRight => "look_right",
        ControlId.StrongAttack => "strong",
        _ => id.ToString().ToLowerInvariant(),
    };

    public static string Keys(IReadOnlyList<Key> keys) => keys.Count == 0 ? None : string.Join(' ', keys);

    public static string Pad(PadControl? pad) => pad?.ToString() ?? None;

    public static IReadOnlyList<Key>? ParseKeys(string text)
    {
        if (string.Equals(text, None, StringComparison.OrdinalIgnoreCase)) return [];
        var keys = new List<Key>();
        foreach (var part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Enum.TryParse also takes numbers, so "5" is refused by its own test; one bad or
            // repeated key fails the whole text.
            if (int.TryParse(part, out _) || !Enum.TryParse<Key>(part, ignoreCase: true, out var k) || !Enum.IsDefined(k) || keys.Contains(k)) return null;
            keys.Add(k);
        }
        // Blank text is a fault, not an empty list; only "none" leaves a control without keys.
        return keys.Count == 0 ? null : keys;
    }

    /// <summary>
    /// Null comes back both for "none" and for a text that fails, so callers tell them apart by ok.
    /// </summary>
    public static PadControl? ParsePad(string text, out bool ok)
    {
        ok = true;
        if (string.Equals(text, None, StringComparison.OrdinalIgnoreCase)) return null;
        ok = Enum.TryParse<PadControl>(text, ignoreCase: true, out var p) && Enum.IsDefined(p) && !int.TryParse(text, out _);
        return ok ? p : null;
    }

    public static string? NormalizeKeys(string text) => ParseKeys(text) is { } keys ? Keys(keys) : null;

    public static string? NormalizePad(string text)
    {
        var pad = ParsePad(text, out bool ok);
        return ok ? Pad(pad) : null;
    }
}
