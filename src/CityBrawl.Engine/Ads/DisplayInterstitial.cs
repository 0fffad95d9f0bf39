namespace CityBrawl.Engine.Ads;

/// <summary>A full-screen advertisement that can be closed after a few seconds.</summary>
public sealed class DisplayInterstitial : DisplayAd
{
    internal DisplayInterstitial(DisplayAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public void LoadAd(AdTargeting request) => Load(request, error =>
    {
        if (error is null) Loaded?.Invoke();
        else FailedToLoad?.Invoke(error);
    });

    /// <summary>Shows the advertisement when it is loaded and nothing else covers the screen; otherwise nothing happens.</summary>
    public void Show()
    {
        if (ShowProblem() is not null) return;
        Present(AdShowKind.Interstitial, null, _ => Raise(() => Closed?.Invoke()));
        Raise(() => Opening?.Invoke());
    }
}
