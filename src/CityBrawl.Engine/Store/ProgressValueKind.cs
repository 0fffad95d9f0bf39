namespace CityBrawl.Engine.Store;

/// <summary>The type a key was last set with.</summary>
internal enum ProgressValueKind
{
    Int,
    Float,
}
