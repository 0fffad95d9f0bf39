using CityBrawl.Engine.Core;
using CityBrawl.Game.Frontend.Ads;

namespace CityBrawl.Game.Content.Ads;

/// <summary>
/// The advertisement object of a scene: the mediation with the two adapters, set from the build's
/// settings, and the screen that draws the advertisements. The first one made lives across scene
/// loads; a later scene's copy removes itself.
/// </summary>
public static class AdObjects
{
    public const string Name = "AdManager";

    public static SceneObject Build(GameEngine e) => Build(e, AdSettings.Build);

    public static SceneObject Build(GameEngine e, AdSettings settings)
    {
        var o = e.CreateObject(Name);
        o.AddComponent<AdManager>();
        var admob = o.AddComponent<GoogleAdMobController>();
        var a = settings.AdMob;
        admob.debug = a.Debug;
        admob.test = a.Test;
        admob.useAppOpenAd = a.UseAppOpenAd;
        admob.bannerId = a.BannerId;
        admob.interstitialId = a.InterstitialId;
        admob.rewardedId = a.RewardedId;
        admob.rewardedInterstitialId = a.RewardedInterstitialId;
        admob.appOpenId = a.AppOpenId;
        admob.testDeviceId = a.TestDeviceId;
        admob.keyword = a.Keyword;
        var video = o.AddComponent<VideoAds>();
        var v = settings.Video;
        video.debug = v.Debug;
        video.testMode = v.TestMode;
        video.appId = v.AppId;
        video.videoAdId = v.VideoAdId;
        video.rewardedVideoAdId = v.RewardedVideoAdId;
        o.AddComponent<AdScreen>();
        return o;
    }
}
