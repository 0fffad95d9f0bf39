/*
 * Checks the video advertisement path against a simulated platform: loading, showing, rewards, and
 * the app-open flag that a show raises. Most tests build an AdRig, let it settle so that start-up
 * loads finish, call a show method, then read the platform's current show and the logged lines.
 * The rewarded test uses a full match instead, because its result is a revived fighter.
 * GoogleAdMobController.isShowingAppOpenAd is static, so its value outlives the engine that set it
 * and is compared or set inside the tests that use it.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Ads;

public class VideoAdsTests
{
    [Fact]
    public void Each_show_request_starts_one_more_repeating_clear_of_the_app_open_flag_and_a_pause_holds_them()
    {
        // With no fills both calls below find nothing loaded, which shows that the flag and its
        // clearing loop don't depend on an advertisement appearing.
        var rig = new AdRig(AdSimulation.Never);
        rig.Engine.RunAtLeast(1f);
        var sequences = rig.Engine.Sequences;
        // Counted after a second of running, so sequences begun at start-up belong to the baseline
        // and the two shows account for the whole rise.
        int before = sequences.CountOf(rig.Video);
        rig.Video.ShowVideoAd();                              // nothing loaded: a load, and still the flag
        Assert.True(GoogleAdMobController.isShowingAppOpenAd);
        rig.Video.ShowVideoAd();
        Assert.Equal(before + 2, sequences.CountOf(rig.Video));

        // The clears wait on scaled time: three seconds at scale zero leave the flag up, while 2.1
        // seconds at normal scale are enough to lower it.
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.RunAtLeast(3f);
        Assert.True(GoogleAdMobController.isShowingAppOpenAd);
        rig.Engine.Time.TimeScale = 1f;
        rig.Engine.RunAtLeast(2.1f);
        Assert.False(GoogleAdMobController.isShowingAppOpenAd);
        GoogleAdMobController.isShowingAppOpenAd = true;
        rig.Engine.RunAtLeast(2.1f);                          // the clears go on for good
        Assert.False(GoogleAdMobController.isShowingAppOpenAd);
        Assert.Equal(before + 2, sequences.CountOf(rig.Video));
    }

    [Fact]
    public void A_video_interstitial_shown_to_the_end_sets_isAdShow_and_loads_the_next()
    {
        var rig = new AdRig(settings: s => AdRig.Without(s, admob: false, video: true));
        rig.Settle();
        rig.Video.ShowVideoAd();
        // The loaded mark drops as the show starts, not when it closes, so the wait at the end can
        // pass only through a new load.
        Assert.False(rig.Video._isLoadedVideoAd);
        Assert.True(rig.Ads.isAdShow);
        Assert.Equal(AdShowKind.VideoInterstitial, rig.Platform.Current!.Kind);
        rig.CloseAfter(AdShow.InterstitialLock);
        Assert.Contains("VideoAds: Video Ad ShowComplete.", rig.Lines);
        Assert.True(rig.RunUntil(() => rig.Video._isLoadedVideoAd));
    }

    [Theory]
    [InlineData(6f, 0f, true, "VideoAds: RewardedVideo Completed.")]
    [InlineData(1f, 0f, false, "VideoAds: RewardedVideo Skipped.")]
    [InlineData(6f, 1f, false, "VideoAds: RewardedVideo Completed with UnknownState.")]
    public void A_rewarded_video_revives_only_when_it_ends_completed_and_the_next_one_loads(float watched, float unknownEndRate, bool revived, string line)
    {
        // Set before the scene loads, so the loads made at start-up already fill. A rate of 1
        // makes the 6-second watch end unknown instead of completed.
        var m = new MatchFixture(3, beforeLoad: e => AdPlatform.Of(e).Simulation = AdSimulation.Always with { UnknownEndRate = unknownEndRate });
        var platform = AdPlatform.Of(m.Engine);
        var video = VideoAds.Instance!;
        m.Play();
        Assert.True(m.Engine.RunUntil(() => video._isLoadedRewardedVideoAd, 2f));
        // Stages a knocked-out fighter by hand: no health and the game stopped, the state from
        // which a revive has to bring isGame back.
        m.SetPlayerHealth(0);
        m.Gm.isGame = false;
        video.ShowRewardedVideoAd();
        Assert.Equal(AdShowKind.RewardedVideo, platform.Current!.Kind);
        m.Engine.RunAtLeast(watched);
        Assert.True(platform.Current!.Close());
        var lines = m.Log.Entries.Select(e => e.Message).ToList();
        // Takes the two lines from ShowComplete onward, so the outcome must be logged directly
        // after it, with nothing between.
        Assert.Equal(["VideoAds: RewardedVideo Ad ShowComplete", line], lines.Skip(lines.IndexOf("VideoAds: RewardedVideo Ad ShowComplete")).Take(2));
        m.Tick();
        Assert.Equal(revived, m.Gm.isGame);
        Assert.Equal(!revived, m.Gm.levelFailedPanel!.ActiveSelf);
        Assert.True(m.Engine.RunUntil(() => video._isLoadedRewardedVideoAd, 2f));
    }

    [Fact]
    public void A_rewarded_video_with_nothing_loaded_loads_and_at_once_fails_to_show()
    {
        var rig = new AdRig(settings: s => s with { Video = s.Video with { RewardedVideoAdId = "" } });
        rig.Settle();
        // The id was empty during start-up, so nothing was requested then. Filling it in now makes
        // the show call itself start the first load, which is still pending when the show fails.
        rig.Video.rewardedVideoAdId = "Rewarded_Android";
        bool flag = GoogleAdMobController.isShowingAppOpenAd;
        rig.Video.ShowRewardedVideoAd();
        Assert.Contains("VideoAds: RewardedVideoAdShowFailure Failed to Loaded, with error NOT_READY and message the placement is still loading", rig.Lines);
        Assert.Equal(flag, GoogleAdMobController.isShowingAppOpenAd);
        Assert.True(rig.RunUntil(() => rig.Video._isLoadedRewardedVideoAd));
    }

    [Fact]
    public void An_empty_video_placement_loads_nothing_and_the_video_first_interstitial_always_falls_back()
    {
        var rig = new AdRig(settings: s => s with { Video = s.Video with { VideoAdId = "" } });
        rig.Settle();
        for (int i = 0; i < 2; i++)
        {
            rig.Ads.Interstitial_Video_First();
            Assert.Equal(AdShowKind.Interstitial, rig.Platform.Current!.Kind);
            rig.CloseAfter(AdShow.InterstitialLock);
            // The second round needs a fresh fallback interstitial, so the loop waits for the
            // reload before asking again.
            Assert.True(rig.RunUntil(() => rig.AdMob.IsLoadedInterstitialAd()));
        }
        Assert.DoesNotContain("Interstitial_Android", rig.Platform.Video.Loads);
    }
}
