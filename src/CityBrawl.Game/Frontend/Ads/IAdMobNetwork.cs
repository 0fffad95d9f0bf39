namespace CityBrawl.Game.Frontend.Ads;

/// <summary>What the mediation asks of the AdMob adapter.</summary>
public interface IAdMobNetwork
{
    bool IsLoadedInterstitialAd();
    void ShowInterstitialAd();
    bool IsLoadedRewardedAd();
    void ShowRewardedAd();
    void RequestBannerAd();
    void DestroyBannerAd();
    void ShowAppOpenAd();

    /// <summary>True while a full-screen advertisement is considered on screen.</summary>
    bool isShowingAppOpenAd { get; }
}
