namespace CityBrawl.Engine.Store;

/// <summary>The folders this process holds locked, so a refused lock can tell its own holder from another process.</summary>
internal static class HeldFolders
{
    private static readonly HashSet<string> Held = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    public static void Add(string folder)
    {
        lock (Gate)
        {
            Held.Add(folder);
        }
    }

    public static void Remove(string folder)
    {
        lock (Gate)
        {
            Held.Remove(folder);
        }
    }

    public static bool Contains(string folder)
    {
        lock (Gate)
        {
            return Held.Contains(folder);
        }
    }
}
