/*
 * Turns an input snapshot into space-separated text fields and back. Held and Events each build
 * part of a line with lower-case names for held buttons and upper-case ones for presses, and Apply
 * accepts the two parts joined. Fields at their default are left out, so Apply first clears the
 * snapshot and then sets what the line names. The helpers below work in pairs, Buttons with Read
 * and Bits with Float, so a change to one side's format needs the same change on the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.Replay;

/// <summary>
/// Writes an input snapshot as one line of text and puts it back exactly: held and pressed keys,
/// mouse and pad buttons, the pad's axes, the mouse, the wheel and the touches. Floats travel as
/// their bits, so a replayed frame reads the very values the recorded one did.
/// </summary>
public static class InputFrameCodec
{
    /// <summary>The held part of the snapshot: what stays true from frame to frame until it changes.</summary>
    public static string Held(InputSnapshot s)
    {
        var b = new StringBuilder();
        Buttons(b, "k", s.Keys, pressed: false);
        Buttons(b, "m", s.MouseButtons, pressed: false);
        Buttons(b, "b", s.PadButtons, pressed: false);
        if (s.PadConnected) b.Append(" c");
        if (s.StickIsStandIn) b.Append(" s");
        var axes = Enum.GetValues<PadAxis>();
        // One axis off zero writes the whole list, because Apply tells axes apart by position
        // alone. This relies on the PadAxis values running from 0 without gaps, since Apply casts
        // the position back to PadAxis.
        if (axes.Any(a => s.GetPadAxis(a) != 0f))
            b.Append(" a=").AppendJoin(',', axes.Select(a => Bits(s.GetPadAxis(a))));
        if (s.MousePosition != Vector2.Zero) b.Append(" p=").Append(Bits(s.MousePosition.X)).Append(',').Append(Bits(s.MousePosition.Y));
        if (s.Touches.Count > 0)
            b.Append(" t=").AppendJoin(';', s.Touches.Select(t => string.Create(CultureInfo.InvariantCulture, $"{t.Id}:{Bits(t.Position.X)}:{Bits(t.Position.Y)}")));
        return b.ToString();
    }

    /// <summary>What only lasts the frame: presses, the mouse's movement and the wheel. Empty when nothing happened.</summary>
    public static string Events(InputSnapshot s)
    {
        var b = new StringBuilder();
        Buttons(b, "K", s.Keys, pressed: true);
        Buttons(b, "M", s.MouseButtons, pressed: true);
        Buttons(b, "B", s.PadButtons, pressed: true);
        if (s.MouseDelta != Vector2.Zero) b.Append(" d=").Append(Bits(s.MouseDelta.X)).Append(',').Append(Bits(s.MouseDelta.Y));
        if (s.WheelDelta != 0f) b.Append(" w=").Append(Bits(s.WheelDelta));
        return b.ToString();
    }

    /// <summary>Sets the snapshot to a recorded frame (held part and events).</summary>
    public static void Apply(InputSnapshot s, string line)
    {
        // Row 0 collects held buttons and row 1 pressed ones; an index the line doesn't name stays
        // false and so ends up released.
        var keys = new bool[2, s.Keys.Count];
        var mouse = new bool[2, s.MouseButtons.Count];
        var pad = new bool[2, s.PadButtons.Count];
        var axes = new float[Enum.GetValues<PadAxis>().Length];
        // An absent field means its default, so values left from the previous frame must go before
        // parsing.
        s.PadConnected = false;
        s.StickIsStandIn = false;
        s.MousePosition = Vector2.Zero;
        s.MouseDelta = Vector2.Zero;
        s.WheelDelta = 0f;
        s.Touches.Clear();
        // Each field is written with a space in front, so the empty piece before the first one is
        // dropped. An empty line leaves everything released and at zero.
        foreach (var field in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = field.IndexOf('=');
            // The flags "c" and "s" carry no "=", so the whole field is their name.
            string name = eq < 0 ? field : field[..eq];
            string value = eq < 0 ? "" : field[(eq + 1)..];
            switch (name)
            {
                case "k": Read(keys, 0, value); break;
                case "K": Read(keys, 1, value); break;
                case "m": Read(mouse, 0, value); break;
                case "M": Read(mouse, 1, value); break;
                case "b": Read(pad, 0, value); break;
                case "B": Read(pad, 1, value); break;
                case "c": s.PadConnected = true; break;
                case "s": s.StickIsStandIn = true; break;
                case "a":
                    var parts = value.Split(',');
                    // A shorter list leaves the remaining axes at 0, and surplus values are
                    // ignored.
                    for (int i = 0; i < axes.Length && i < parts.Length; i++) axes[i] = Float(parts[i]);
                    break;
                case "p": s.MousePosition = Pair(value); break;
                case "d": s.MouseDelta = Pair(value); break;
                case "w": s.WheelDelta = Float(value); break;
                case "t":
                    foreach (var touch in value.Split(';'))
                    {
                        var t = touch.Split(':');
                        s.Touches.Add(new TouchContact(int.Parse(t[0], CultureInfo.InvariantCulture), new Vector2(Float(t[1]), Float(t[2]))));
                    }
                    break;
                default: throw new FormatException($"unknown input field '{name}'");
            }
        }
        // Buttons and axes reach the snapshot only after every field has parsed.
        Set(s.Keys, keys);
        Set(s.MouseButtons, mouse);
        Set(s.PadButtons, pad);
        for (int i = 0; i < axes.Length; i++) s.SetPadAxis((PadAxis)i, axes[i]);
    }

    static void Buttons(StringBuilder b, string name, ButtonStates states, bool pressed)
    {
        // With 3 and 7 held under the name "k" this appends " k=3,7"; with none it appends
        // nothing, not even the name.
        bool first = true;
        for (int i = 0; i < states.Count; i++)
        {
            if (!(pressed ? states.WasPressed(i) : states.IsHeld(i))) continue;
            b.Append(first ? $" {name}=" : ",").Append(i.ToString(CultureInfo.InvariantCulture));
            first = false;
        }
    }

    static void Read(bool[,] into, int row, string list)
    {
        foreach (var n in list.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            int i = int.Parse(n, CultureInfo.InvariantCulture);
            // The unsigned cast checks both ends at once: -1 becomes 4294967295 and fails like an
            // index that is too large. Such indexes are skipped without an error.
            if ((uint)i < (uint)into.GetLength(1)) into[row, i] = true;
        }
    }

    static void Set(ButtonStates states, bool[,] from)
    {
        for (int i = 0; i < states.Count; i++) states.SetExactly(i, from[0, i], from[1, i]);
    }

    /// <summary>
    /// Hexadecimal of the raw bits, so 1 becomes "3f800000" and 0 becomes "0". The digits can't
    /// collide with the separators used in a line, and no rounding takes place.
    /// </summary>
    static string Bits(float v) => BitConverter.SingleToUInt32Bits(v).ToString("x", CultureInfo.InvariantCulture);

    static float Float(string hex) => BitConverter.UInt32BitsToSingle(uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    static Vector2 Pair(string value)
    {
        var p = value.Split(',');
        return new Vector2(Float(p[0]), Float(p[1]));
    }
}
