/*
 * Ties one key text to float reads and writes, holding no value itself, so each Get asks the store
 * again.
 */
using CityBrawl.Engine.Store;

namespace CityBrawl.Game.Progress;

/// <summary>A saved float; absent reads as 0.</summary>
public sealed class FloatKey(string key, string writtenBy, string readBy) : SavedKey(key, writtenBy, readBy)
{
    public override SavedKeyKind Kind => SavedKeyKind.Float;

    public float Get(ProgressStore store) => store.GetFloat(Key);

    public void Set(ProgressStore store, float value) => store.SetFloat(Key, value);
}
