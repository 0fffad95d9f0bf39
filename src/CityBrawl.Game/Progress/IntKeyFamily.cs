using System.Globalization;

namespace CityBrawl.Game.Progress;

/// <summary>Saved integers under a prefix followed by a number, with no separator and no leading zeros ("level3").</summary>
public sealed class IntKeyFamily(string prefix, string writtenBy, string readBy)
{
    public string Prefix { get; } = prefix;
    public string WrittenBy { get; } = writtenBy;
    public string ReadBy { get; } = readBy;

    public IntKey this[int n] => new(Prefix + n.ToString(CultureInfo.InvariantCulture), WrittenBy, ReadBy);

    public override string ToString() => Prefix + "<n>";
}
