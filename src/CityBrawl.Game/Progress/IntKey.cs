/*
 * Reads and writes one integer by key; since absent and stored 0 read alike, IsIn is what tells
 * them apart.
 */
using CityBrawl.Engine.Store;

namespace CityBrawl.Game.Progress;

/// <summary>A saved integer; absent reads as 0.</summary>
public sealed class IntKey(string key, string writtenBy, string readBy) : SavedKey(key, writtenBy, readBy)
{
    public override SavedKeyKind Kind => SavedKeyKind.Int;

    public int Get(ProgressStore store) => store.GetInt(Key);

    public void Set(ProgressStore store, int value) => store.SetInt(Key, value);
}
