namespace CityBrawl.Engine.Ads;

/// <summary>What every advertisement of the display network shares: its unit, its state, its load and its release.</summary>
public abstract class DisplayAd
{
    private protected DisplayAd(DisplayAdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
    }

    internal DisplayAdNetwork Network { get; }
    public string UnitId { get; }
    public DisplayAdState State { get; private protected set; }

    public bool IsLoaded() => State == DisplayAdState.Loaded;

    /// <summary>Releases the advertisement: no event of it is raised after this, and a banner leaves the screen.</summary>
    public virtual void Destroy() => State = DisplayAdState.Destroyed;

    internal void Load(AdTargeting request, Action<AdError?> done)
    {
        if (State == DisplayAdState.Destroyed) return;
        State = DisplayAdState.Loading;
        Network.Load(UnitId, request, () => State == DisplayAdState.Loading, error =>
        {
            State = error is null ? DisplayAdState.Loaded : DisplayAdState.FailedToLoad;
            done(error);
        });
    }

    /// <summary>Why this advertisement cannot go on screen now, or null.</summary>
    private protected AdError? ShowProblem()
    {
        if (State == DisplayAdState.Shown) return new AdError(AdErrorCode.AlreadyShown, "The advertisement has already been shown.");
        if (State != DisplayAdState.Loaded) return new AdError(AdErrorCode.NotReady, "The advertisement is not ready to be shown.");
        if (Network.Platform.Covering) return new AdError(AdErrorCode.AnotherAdShowing, "Another advertisement is on screen.");
        if (Network.Platform.ShowFails()) return new AdError(AdErrorCode.InternalError, "The advertisement failed to show.");
        return null;
    }

    /// <summary>Puts the advertisement on screen (it must be free to show).</summary>
    private protected void Present(AdShowKind kind, Action? rewarded, Action<bool> closed)
    {
        State = DisplayAdState.Shown;
        Network.Platform.Present(kind, UnitId, rewarded, closed);
    }

    private protected void Raise(Action handler)
    {
        if (State != DisplayAdState.Destroyed) Network.Raise(handler);
    }
}
