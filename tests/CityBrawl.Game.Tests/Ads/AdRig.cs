/*
 * Gives the advertisement tests one object that holds the engine, its log, the simulated platform
 * and the built advertisement object. A test usually constructs it, calls Settle to let the loads
 * finish, triggers a show, and ends it with CloseAfter. The controllers are reached through their
 * static Instance properties.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Content.Ads;
using CityBrawl.Game.Frontend.Ads;

namespace CityBrawl.Game.Tests.Ads;

/// <summary>A headless engine with the game's advertisement object on the simulated networks.</summary>
public sealed class AdRig
{
    /// <summary>
    /// The simulation has to be in place before Build, because loading starts with the object.
    /// Without arguments every load succeeds under Always and the settings pass through unchanged.
    /// </summary>
    public AdRig(AdSimulation? simulation = null, Func<AdSettings, AdSettings>? settings = null)
    {
        Engine = new GameEngine(log: Log);
        Platform = AdPlatform.Of(Engine);
        Platform.Simulation = simulation ?? AdSimulation.Always;
        Object = AdObjects.Build(Engine, (settings ?? (s => s))(AdSettings.Build));
    }

    public MemoryLog Log { get; } = new();
    public GameEngine Engine { get; }
    public AdPlatform Platform { get; }
    public SceneObject Object { get; }
    public AdManager Ads => AdManager.Instance!;
    public GoogleAdMobController AdMob => GoogleAdMobController.Instance!;
    public VideoAds Video => VideoAds.Instance!;
    public IEnumerable<string> Lines => Log.Entries.Select(e => e.Message);

    public bool RunUntil(Func<bool> condition, float seconds = 2f) => Engine.RunUntil(condition, seconds);

    /// <summary>Runs until every format that can load has loaded.</summary>
    public void Settle()
    {
        // A format whose unit id has length zero is skipped, as waiting for it would time out. The
        // banner and the rewarded interstitial aren't waited for; a test that needs one waits for
        // it itself.
        bool done = RunUntil(() =>
            (AdMob.interstitialId.Length == 0 || AdMob.IsLoadedInterstitialAd())
            && (AdMob.rewardedId.Length == 0 || AdMob.IsLoadedRewardedAd())
            && (!AdMob.useAppOpenAd || AdMob.IsLoadedAppOpenAd())
            && (Video.videoAdId.Length == 0 || Video._isLoadedVideoAd)
            && (Video.rewardedVideoAdId.Length == 0 || Video._isLoadedRewardedVideoAd));
        Assert.True(done, "the advertisements did not load");
    }

    /// <summary>
    /// Returns changed copies and leaves the settings passed in as they were. The app-open, banner
    /// and rewarded interstitial units stay, even with admob false.
    /// </summary>
    public static AdSettings Without(AdSettings s, bool admob, bool video) => s with
    {
        AdMob = admob ? s.AdMob : s.AdMob with { InterstitialId = "", RewardedId = "" },
        Video = video ? s.Video : s.Video with { VideoAdId = "", RewardedVideoAdId = "" },
    };

    /// <summary>Closes the advertisement on screen once it may be closed.</summary>
    public void CloseAfter(float seconds)
    {
        // Close returns whether it worked, so a wait shorter than the advertisement's lock fails
        // the test here.
        Engine.RunAtLeast(seconds);
        Assert.True(Platform.Current!.Close());
    }
}
