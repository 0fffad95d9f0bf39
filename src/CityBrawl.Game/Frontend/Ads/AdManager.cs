using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>
/// The ad mediation: every interstitial and rewarded request names a preferred network and
/// falls back to the other one without testing it. The first one created lives across scene
/// loads; later ones remove their own object at creation. With advertisements switched off in the
/// settings nothing is shown, and a rewarded request grants its reward at once.
/// </summary>
public sealed class AdManager : Behaviour
{
    static readonly EngineSlot<AdManager> Current = new();
    public static AdManager? Instance { get => Current.Value; private set => Current.Value = value; }

    /// <summary>Set when one of our interstitial or rewarded advertisements starts.</summary>
    public bool isAdShow;

    protected override void OnCreate()
    {
        var live = Instance;
        if (live != null && !ReferenceEquals(live, this))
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

    /// <summary>The player switched advertisements off in the settings.</summary>
    public static bool SwitchedOff(GameEngine engine) => SavedKeys.AdsOff.Get(engine.Store) == 1;

    bool Off => SwitchedOff(Engine);

    static GoogleAdMobController? AdMob => GoogleAdMobController.Instance;
    static VideoAds? Video => VideoAds.Instance;

    public void Interstitial_Google_First()
    {
        if (Off) return;
        var admob = AdMob;
        if (admob != null && admob.IsLoadedInterstitialAd()) admob.ShowInterstitialAd();
        else if (Video != null) Video.ShowVideoAd();
    }

    public void Interstitial_Video_First()
    {
        if (Off) return;
        var video = Video;
        if (video != null && video._isLoadedVideoAd) video.ShowVideoAd();
        else if (AdMob != null) AdMob.ShowInterstitialAd();
    }

    public void RewardedAd_Google_First()
    {
        if (GrantedWithoutAd()) return;
        var admob = AdMob;
        if (admob != null && admob.IsLoadedRewardedAd()) admob.ShowRewardedAd();
        else if (Video != null) Video.ShowRewardedVideoAd();
    }

    public void RewardedAd_Video_First()
    {
        if (GrantedWithoutAd()) return;
        var video = Video;
        if (video != null && video._isLoadedRewardedVideoAd) video.ShowRewardedVideoAd();
        else if (AdMob != null) AdMob.ShowRewardedAd();
    }

    public void Google_Show_Banner()
    {
        if (!Off && AdMob != null) AdMob.RequestBannerAd(BannerSize.Standard, BannerPosition.Top);
    }

    public void Google_Hide_Banner()
    {
        if (AdMob != null) AdMob.DestroyBannerAd();
    }

    public void Google_OpenAds()
    {
        if (!Off && !GoogleAdMobController.isShowingAppOpenAd && AdMob != null) AdMob.ShowAppOpenAd();
    }

    /// <summary>Either network has a rewarded advertisement ready (the revive offer's test); always, with advertisements off.</summary>
    public bool RewardedReady
    {
        get
        {
            if (Off) return true;
            var video = Video;
            var admob = AdMob;
            return (video != null && video._isLoadedRewardedVideoAd) || (admob != null && admob.IsLoadedRewardedAd());
        }
    }

    bool GrantedWithoutAd()
    {
        if (!Off) return false;
        var gm = GameManager.instance;
        if (gm != null) gm.OnWatchRewardedAd();
        return true;
    }
}
