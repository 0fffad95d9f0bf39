using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Settings;

/// <summary>What a prompt shows for a control: its first key, or its pad control once a pad was used last.</summary>
public static class PromptGlyphs
{
    static readonly ControlId[] MoveControls = [ControlId.MoveUp, ControlId.MoveLeft, ControlId.MoveDown, ControlId.MoveRight];

    public static string Of(ControlMap map, ControlId id, ControlDevice device)
    {
        var b = map[id];
        if (device == ControlDevice.Pad) return ControlNames.Pad(b.Pad);
        return b.Keys.Count == 0 ? "-" : ControlNames.Key(b.Keys[0]);
    }

    /// <summary>The four moves in one: "WASD", or "LS" while they are one stick's four directions.</summary>
    public static string Move(ControlMap map, ControlDevice device)
    {
        var glyphs = MoveControls.Select(id => Of(map, id, device)).ToArray();
        if (device == ControlDevice.Pad)
        {
            var sticks = glyphs.Select(g => g.Split(' ')[0]).Distinct().ToArray();
            if (sticks.Length == 1 && glyphs.All(g => g.Contains(' '))) return sticks[0];
        }
        return string.Join(glyphs.All(g => g.Length == 1) ? "" : " ", glyphs);
    }
}
