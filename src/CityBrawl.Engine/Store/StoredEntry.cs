namespace CityBrawl.Engine.Store;

/// <summary>One saved key as the store holds it: an int, or a float kept as its raw bits.</summary>
public readonly record struct StoredEntry(string Key, bool IsFloat, int Bits);
