using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>
/// The ad mediation: every interstitial and rewarded request names a preferred network and
/// falls back to the other one without testing it. The first one created lives across scene
/// loads; later ones remove their own object at creation.
/// </summary>
public sealed class AdManager : Behaviour
{
    static readonly EngineSlot<AdManager> Current = new();
    public static AdManager? Instance { get => Current.Value; private set => Current.Value = value; }

    /// <summary>Set when one of our interstitial or rewarded advertisements starts.</summary>
    public bool isAdShow;

    /// <summary>The adapters; they join the mediation when they are created.</summary>
    public IAdMobNetwork AdMob { get; set; } = NoAdNetwork.None;
    public IVideoAdNetwork Video { get; set; } = NoAdNetwork.None;

    protected override void OnCreate()
    {
        // An instance left by another engine (an earlier test run) does not count.
        var live = Instance;
        if (live != null && !ReferenceEquals(live, this) && ReferenceEquals(live.Engine, Engine))
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.MarkPersistent();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Interstitial_Google_First()
    {
        if (AdMob.IsLoadedInterstitialAd()) AdMob.ShowInterstitialAd();
        else Video.ShowVideoAd();
    }

    public void Interstitial_Video_First()
    {
        if (Video._isLoadedVideoAd) Video.ShowVideoAd();
        else AdMob.ShowInterstitialAd();
    }

    public void RewardedAd_Google_First()
    {
        if (AdMob.IsLoadedRewardedAd()) AdMob.ShowRewardedAd();
        else Video.ShowRewardedVideoAd();
    }

    public void RewardedAd_Video_First()
    {
        if (Video._isLoadedRewardedVideoAd) Video.ShowRewardedVideoAd();
        else AdMob.ShowRewardedAd();
    }

    public void Google_Show_Banner() => AdMob.RequestBannerAd();
    public void Google_Hide_Banner() => AdMob.DestroyBannerAd();

    public void Google_OpenAds()
    {
        if (!AdMob.isShowingAppOpenAd) AdMob.ShowAppOpenAd();
    }

    /// <summary>Either network has a rewarded advertisement ready (the revive offer's test).</summary>
    public bool RewardedReady => Video._isLoadedRewardedVideoAd || AdMob.IsLoadedRewardedAd();
}
