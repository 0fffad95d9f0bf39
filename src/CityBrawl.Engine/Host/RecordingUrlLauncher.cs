namespace CityBrawl.Engine.Host;

/// <summary>Records the addresses it is asked to open instead of opening them.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> urls = [];
    private readonly Lock gate = new();

    /// <summary>A copy of the addresses so far, oldest first.</summary>
    public IReadOnlyList<string> Urls
    {
        get
        {
            lock (gate)
            {
                return [.. urls];
            }
        }
    }

    public void Launch(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        lock (gate)
        {
            urls.Add(url);
        }
    }
}
