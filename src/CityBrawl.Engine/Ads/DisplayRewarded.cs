namespace CityBrawl.Engine.Ads;

/// <summary>A full-screen advertisement that grants its reward once watched long enough; it can be closed at any time.</summary>
public sealed class DisplayRewarded : DisplayAd
{
    internal DisplayRewarded(DisplayAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdReward>? UserEarnedReward;

    public void LoadAd(AdTargeting request) => Load(request, error =>
    {
        if (error is null) Loaded?.Invoke();
        else FailedToLoad?.Invoke(error);
    });

    /// <summary>Shows the advertisement; one that is not loaded (still loading, failed, shown) fails to show.</summary>
    public void Show()
    {
        if (ShowProblem() is { } problem)
        {
            Raise(() => FailedToShow?.Invoke(problem));
            return;
        }
        Present(AdShowKind.Rewarded, () => Raise(() => UserEarnedReward?.Invoke(AdReward.Standard)), _ => Raise(() => Closed?.Invoke()));
        Raise(() => Opening?.Invoke());
    }
}
