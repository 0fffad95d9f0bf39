using CityBrawl.Engine.Store;

namespace CityBrawl.Game.Progress;

/// <summary>A key of the progress store with its type and the code that writes and reads it.</summary>
public abstract class SavedKey(string key, string writtenBy, string readBy)
{
    /// <summary>The exact key text; stored files rely on it.</summary>
    public string Key { get; } = key;
    public abstract SavedKeyKind Kind { get; }
    public string WrittenBy { get; } = writtenBy;
    public string ReadBy { get; } = readBy;

    public bool IsIn(ProgressStore store) => store.HasKey(Key);

    public override string ToString() => Key;
}
