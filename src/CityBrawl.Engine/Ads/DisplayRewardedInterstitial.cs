namespace CityBrawl.Engine.Ads;

/// <summary>A rewarded advertisement shown between screens; the reward goes to the callback given to <see cref="Show"/>.</summary>
public sealed class DisplayRewardedInterstitial : DisplayAd
{
    internal DisplayRewardedInterstitial(DisplayAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<AdError>? FailedToPresent;

    public void Show(Action<AdReward> rewarded)
    {
        if (ShowProblem() is { } problem)
        {
            Raise(() => FailedToPresent?.Invoke(problem));
            return;
        }
        Present(AdShowKind.RewardedInterstitial, () => Raise(() => rewarded(AdReward.Standard)), _ => Raise(() => Dismissed?.Invoke()));
        Raise(() => Presented?.Invoke());
    }
}
