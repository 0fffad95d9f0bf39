using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI.Controls;

/// <summary>What presses one control: its keys (the first is the one shown) and one pad control, or none.</summary>
public sealed record ControlBinding(IReadOnlyList<Key> Keys, PadControl? Pad)
{
    public bool Equals(ControlBinding? other) => other is not null && Pad == other.Pad && Keys.SequenceEqual(other.Keys);
    public override int GetHashCode() => HashCode.Combine(Pad, Keys.Count == 0 ? -1 : (int)Keys[0]);
}
