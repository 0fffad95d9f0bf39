using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Content.Tutorial;

/// <summary>
/// The captions under the tutorial's hands, written from the player's bindings: the keys, then the
/// pad control. The fixed words are rows of the text table, so the UI shows them in the player's language.
/// </summary>
public static class LessonCaptions
{
    public const string PadForm = "{0}  ·  pad: {1}";
    public const string ClickForm = "{0} or left click";
    public const string HoldForm = "hold {0}";
    public const string LeftClick = "left click";
    public const string Arrows = "arrows";
    public const string KeysThenArrowsForm = "{0} / arrows";
    public const string MouseLook = "mouse: hold the right button and drag";
    public const string KeysOrMouseForm = "{0} or the mouse: hold the right button and drag";

    static readonly ControlId[] Moves = [ControlId.MoveUp, ControlId.MoveLeft, ControlId.MoveDown, ControlId.MoveRight];
    static readonly Key[] ArrowKeys = [Key.Up, Key.Left, Key.Down, Key.Right];
    static readonly ControlId[] Looks = [ControlId.LookLeft, ControlId.LookRight];

    /// <summary>How a control's keys read in its caption; a control not listed reads as its keys alone.</summary>
    static readonly Dictionary<ControlId, string> Forms = new()
    {
        [ControlId.Punch] = ClickForm,
        [ControlId.Block] = HoldForm,
    };

    /// <summary>The caption of a lesson's control: <see cref="ControlId.MoveUp"/> stands for the four moves, <see cref="ControlId.LookLeft"/> for the look.</summary>
    public static string For(ControlMap map, ControlId id) => id switch
    {
        ControlId.MoveUp => WithPad(MoveKeys(map), PromptGlyphs.Move(map, ControlDevice.Pad)),
        ControlId.LookLeft => WithPad(LookKeys(map), LookPad(map)),
        _ => WithPad(Form(id, KeysOf(map[id])), ControlNames.Pad(map[id].Pad)),
    };

    static string Form(ControlId id, string keys)
    {
        if (!Forms.TryGetValue(id, out var form)) return keys;
        if (keys.Length == 0) return id == ControlId.Punch ? LeftClick : "";
        return string.Format(form, keys);
    }

    static string WithPad(string keys, string pad)
    {
        if (pad == "-" || pad.Length == 0) return keys;
        return keys.Length == 0 ? string.Format(PadForm, "-", pad) : string.Format(PadForm, keys, pad);
    }

    static string KeysOf(ControlBinding b) => string.Join(" / ", b.Keys.Select(ControlNames.Key));

    /// <summary>The moves' keys a set at a time: "WASD / arrows" for the defaults.</summary>
    static string MoveKeys(ControlMap map)
    {
        int sets = Moves.Max(id => map[id].Keys.Count);
        var parts = new List<string>();
        for (int i = 0; i < sets; i++)
        {
            var keys = Moves.Select(id => i < map[id].Keys.Count ? map[id].Keys[i] : (Key?)null).ToArray();
            if (keys.SequenceEqual(ArrowKeys.Select(k => (Key?)k))) { parts.Add(Arrows); continue; }
            var names = keys.Select(k => k is { } key ? ControlNames.Key(key) : "-").ToArray();
            parts.Add(string.Join(names.All(n => n.Length == 1) ? "" : " ", names));
        }
        return string.Join(" / ", parts);
    }

    static string LookKeys(ControlMap map)
    {
        var keys = string.Join(" / ", Looks.Select(id => KeysOf(map[id])).Where(k => k.Length > 0));
        return keys.Length == 0 ? MouseLook : string.Format(KeysOrMouseForm, keys);
    }

    /// <summary>"RS" while the look turns on one stick's left and right, else the two pad controls.</summary>
    static string LookPad(ControlMap map)
    {
        var pads = Looks.Select(id => ControlNames.Pad(map[id].Pad)).ToArray();
        var sticks = pads.Select(p => p.Split(' ')[0]).Distinct().ToArray();
        if (sticks.Length == 1 && pads.All(p => p.Contains(' '))) return sticks[0];
        return pads.All(p => p == "-") ? "-" : string.Join(" / ", pads);
    }
}
