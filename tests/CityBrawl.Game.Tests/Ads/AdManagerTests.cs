using CityBrawl.Engine.Core;
using CityBrawl.Game.Frontend.Ads;

namespace CityBrawl.Game.Tests.Ads;

public class AdManagerTests
{
    sealed class FakeNetworks : IAdMobNetwork, IVideoAdNetwork
    {
        public readonly List<string> Shown = new();
        public bool Interstitial, Rewarded, Video, RewardedVideo, AppOpenShowing;
        public bool IsLoadedInterstitialAd() => Interstitial;
        public void ShowInterstitialAd() => Shown.Add("admob interstitial");
        public bool IsLoadedRewardedAd() => Rewarded;
        public void ShowRewardedAd() => Shown.Add("admob rewarded");
        public void RequestBannerAd() => Shown.Add("banner");
        public void DestroyBannerAd() => Shown.Add("no banner");
        public void ShowAppOpenAd() => Shown.Add("app open");
        public bool isShowingAppOpenAd => AppOpenShowing;
        public bool _isLoadedVideoAd => Video;
        public bool _isLoadedRewardedVideoAd => RewardedVideo;
        public void ShowVideoAd() => Shown.Add("video interstitial");
        public void ShowRewardedVideoAd() => Shown.Add("video rewarded");
    }

    static (AdManager ads, FakeNetworks net) Make()
    {
        var e = new GameEngine();
        var ads = e.CreateObject("Ads").AddComponent<AdManager>();
        var net = new FakeNetworks();
        ads.AdMob = net;
        ads.Video = net;
        return (ads, net);
    }

    [Theory]
    [InlineData(nameof(AdManager.Interstitial_Google_First), true, false, "admob interstitial")]
    [InlineData(nameof(AdManager.Interstitial_Google_First), false, true, "video interstitial")]
    [InlineData(nameof(AdManager.Interstitial_Google_First), false, false, "video interstitial")]
    [InlineData(nameof(AdManager.Interstitial_Video_First), true, true, "video interstitial")]
    [InlineData(nameof(AdManager.Interstitial_Video_First), true, false, "admob interstitial")]
    [InlineData(nameof(AdManager.Interstitial_Video_First), false, false, "admob interstitial")]
    [InlineData(nameof(AdManager.RewardedAd_Google_First), true, true, "admob rewarded")]
    [InlineData(nameof(AdManager.RewardedAd_Google_First), false, true, "video rewarded")]
    [InlineData(nameof(AdManager.RewardedAd_Video_First), true, true, "video rewarded")]
    [InlineData(nameof(AdManager.RewardedAd_Video_First), true, false, "admob rewarded")]
    public void A_request_goes_to_its_preferred_network_when_ready_else_to_the_other_untested(string operation, bool admobReady, bool videoReady, string shown)
    {
        var (ads, net) = Make();
        net.Interstitial = net.Rewarded = admobReady;
        net.Video = net.RewardedVideo = videoReady;
        typeof(AdManager).GetMethod(operation)!.Invoke(ads, null);
        Assert.Equal(new[] { shown }, net.Shown);
    }

    [Fact]
    public void The_first_mediation_survives_scene_loads_and_later_ones_remove_themselves()
    {
        var e = new GameEngine();
        e.Scenes.Register(0, "Menu", eng => eng.CreateObject("Ads").AddComponent<AdManager>());
        e.Scenes.Register(1, "Fight", eng => eng.CreateObject("Ads").AddComponent<AdManager>());
        e.Scenes.LoadImmediately(0);
        var first = AdManager.Instance;
        Assert.NotNull(first);
        e.Scenes.LoadSceneAsync(1);
        e.Frames(3);
        Assert.Same(first, AdManager.Instance);
        Assert.True(first!.IsAlive);
        Assert.Single(e.FindObjectsOfType<AdManager>());
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void An_app_open_ad_is_not_shown_over_another_full_screen_ad(bool showing, int shown)
    {
        var (ads, net) = Make();
        net.AppOpenShowing = showing;
        ads.Google_OpenAds();
        Assert.Equal(shown, net.Shown.Count(s => s == "app open"));
    }

    [Fact]
    public void Without_adapters_nothing_is_ready_and_nothing_shows()
    {
        var e = new GameEngine();
        var ads = e.CreateObject("Ads").AddComponent<AdManager>();
        ads.Interstitial_Video_First();
        ads.RewardedAd_Google_First();
        Assert.False(ads.RewardedReady);
    }
}
