namespace CityBrawl.Game.Frontend.Ads;

/// <summary>A network that has nothing to show: what the mediation uses until an adapter joins it.</summary>
public sealed class NoAdNetwork : IAdMobNetwork, IVideoAdNetwork
{
    public static readonly NoAdNetwork None = new();

    NoAdNetwork() { }

    public bool IsLoadedInterstitialAd() => false;
    public void ShowInterstitialAd() { }
    public bool IsLoadedRewardedAd() => false;
    public void ShowRewardedAd() { }
    public void RequestBannerAd() { }
    public void DestroyBannerAd() { }
    public void ShowAppOpenAd() { }
    public bool isShowingAppOpenAd => false;
    public bool _isLoadedVideoAd => false;
    public bool _isLoadedRewardedVideoAd => false;
    public void ShowVideoAd() { }
    public void ShowRewardedVideoAd() { }
}
