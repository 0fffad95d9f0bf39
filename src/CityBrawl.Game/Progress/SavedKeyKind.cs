namespace CityBrawl.Game.Progress;

/// <summary>The type a saved key holds.</summary>
public enum SavedKeyKind
{
    Int,
    Float,
}
