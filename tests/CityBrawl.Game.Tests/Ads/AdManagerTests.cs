/*
 * Checks how AdManager picks between the two advertisement networks, and how the advertisement
 * object behaves across scene loads, app-open requests and the banner. Most tests build an AdRig,
 * let it settle so that the loads are finished, call one AdManager operation and look at
 * Platform.Current, which is null while nothing is on screen. The scene test instead builds its
 * engine by hand, because it needs two scenes that each create the object.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Ads;
using CityBrawl.Game.Frontend.Ads;

namespace CityBrawl.Game.Tests.Ads;

public class AdManagerTests
{
    /// <summary>
    /// Each row names an operation, which networks are ready, and the kind expected on screen. With
    /// both ready the preferred network wins, with one ready that one shows, and null means nothing
    /// may show.
    /// </summary>
    [Theory]
    [InlineData(nameof(AdManager.Interstitial_Google_First), true, true, AdShowKind.Interstitial)]
    [InlineData(nameof(AdManager.Interstitial_Google_First), true, false, AdShowKind.Interstitial)]
    [InlineData(nameof(AdManager.Interstitial_Google_First), false, true, AdShowKind.VideoInterstitial)]
    [InlineData(nameof(AdManager.Interstitial_Google_First), false, false, null)]
    [InlineData(nameof(AdManager.Interstitial_Video_First), true, true, AdShowKind.VideoInterstitial)]
    [InlineData(nameof(AdManager.Interstitial_Video_First), true, false, AdShowKind.Interstitial)]
    [InlineData(nameof(AdManager.Interstitial_Video_First), false, true, AdShowKind.VideoInterstitial)]
    [InlineData(nameof(AdManager.Interstitial_Video_First), false, false, null)]
    [InlineData(nameof(AdManager.RewardedAd_Google_First), true, true, AdShowKind.Rewarded)]
    [InlineData(nameof(AdManager.RewardedAd_Google_First), false, true, AdShowKind.RewardedVideo)]
    [InlineData(nameof(AdManager.RewardedAd_Google_First), false, false, null)]
    [InlineData(nameof(AdManager.RewardedAd_Video_First), true, true, AdShowKind.RewardedVideo)]
    [InlineData(nameof(AdManager.RewardedAd_Video_First), true, false, AdShowKind.Rewarded)]
    [InlineData(nameof(AdManager.RewardedAd_Video_First), false, false, null)]
    public void A_request_goes_to_its_preferred_network_when_ready_else_to_the_other_untested(string operation, bool admobReady, bool videoReady, AdShowKind? shown)
    {
        // A network that should not be ready has its unit ids swapped out in the settings before
        // the object is built, so readiness follows from real loading and not from a flag set by
        // hand.
        var rig = new AdRig(settings: s => AdRig.Without(s, admobReady, videoReady));
        rig.Settle();
        // The rows carry the operation as a string, so it is called by reflection; nameof in the
        // rows keeps them in step with a rename.
        typeof(AdManager).GetMethod(operation)!.Invoke(rig.Ads, null);
        Assert.Equal(shown, rig.Platform.Current?.Kind);
    }

    [Fact]
    public void Neither_network_ready_shows_nothing_and_the_fallback_starts_a_load()
    {
        var rig = new AdRig(settings: s => AdRig.Without(s, false, false));
        rig.Settle();
        rig.Ads.Interstitial_Video_First();
        Assert.Null(rig.Platform.Current);
        Assert.Contains("Interstitial ad is not ready yet", rig.Lines);
        // Single fails on none as well as on two, so the refused show must leave exactly one
        // request for this unit.
        Assert.Single(rig.Platform.Display.Requests, r => r.Unit == "");
    }

    [Fact]
    public void The_first_advertisement_object_survives_scene_loads_and_later_ones_remove_themselves()
    {
        var e = new GameEngine();
        // Set before the first scene creates the object, so that its loads already run under this
        // simulation.
        AdPlatform.Of(e).Simulation = AdSimulation.Always;
        e.Scenes.Register(0, "Menu", eng => AdObjects.Build(eng));
        e.Scenes.Register(1, "Fight", eng => AdObjects.Build(eng));
        e.Scenes.LoadImmediately(0);
        // Kept from the first scene, to compare with what Instance returns after the second scene
        // has built its own copy.
        var (ads, admob, video) = (AdManager.Instance, GoogleAdMobController.Instance, VideoAds.Instance);
        Assert.NotNull(ads);
        e.Scenes.LoadSceneAsync(1);
        e.Frames(3);
        Assert.Same(ads, AdManager.Instance);
        Assert.Same(admob, GoogleAdMobController.Instance);
        Assert.Same(video, VideoAds.Instance);
        Assert.True(ads!.IsAlive);
        Assert.Single(e.FindObjectsOfType<AdManager>());
        Assert.Single(e.FindObjectsOfType<GoogleAdMobController>());
        // The survivor must still work after the change of scene, not merely exist: its rewarded
        // advertisement gets ready within 2 seconds.
        Assert.True(e.RunUntil(() => AdManager.Instance!.RewardedReady, 2f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_app_open_ad_is_not_shown_over_another_full_screen_ad(bool showing, bool shown)
    {
        var rig = new AdRig();
        rig.Settle();
        // The flag is static and outlives a rig, so both rows set it explicitly. It is set after
        // Settle, so the advertisement is loaded and the flag alone decides.
        GoogleAdMobController.isShowingAppOpenAd = showing;
        rig.Ads.Google_OpenAds();
        Assert.Equal(shown, rig.Platform.Current?.Kind == AdShowKind.AppOpen);
    }

    [Fact]
    public void The_banner_is_a_strip_at_the_top_until_it_is_hidden()
    {
        var rig = new AdRig();
        rig.Ads.Google_Show_Banner();
        var strip = rig.Object.Transform.Find("Ad Canvas")!.Find("adBanner")!.SceneObject;
        // The strip turns on some frames after the request, once the banner has loaded, so the
        // test has to wait for it.
        Assert.True(rig.RunUntil(() => strip.ActiveSelf));
        Assert.Equal(BannerPosition.Top, rig.AdMob.bannerView!.Position);
        Assert.Contains("OnBannerLoaded: Banner Loaded.", rig.Lines);
        rig.Ads.Google_Hide_Banner();
        // No frame runs after the hide, so the strip must go off and the view be dropped within
        // the call itself.
        Assert.False(strip.ActiveSelf);
        Assert.Null(rig.AdMob.bannerView);
    }
}
