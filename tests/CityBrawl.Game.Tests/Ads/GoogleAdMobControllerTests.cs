/*
 * Tests GoogleAdMobController: pause and resume handling, loading and showing of its formats,
 * rewards, logging, the inspector and the test units. The controller reacts both to direct calls
 * and to the pause and resume that its own full-screen advertisements cause, so several tests
 * follow flags such as firstTime, isAdShow and loadingAppOpenAd over a whole show and close. Many
 * events reach it a frame later, which is why frames are run between an action and its checks. The
 * revive test uses a full MatchFixture, the others an AdRig.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Ads;

public class GoogleAdMobControllerTests
{
    [Fact]
    public void The_first_pause_or_resume_is_swallowed_and_a_resume_after_our_own_ad_clears_isAdShow()
    {
        var rig = new AdRig();
        rig.Settle();
        rig.AdMob.ShowInterstitialAd();                     // pause: the first notification, swallowed
        // This flag marks that the coming resume belongs to our own advertisement, so that it
        // isn't taken for the player coming back.
        Assert.True(rig.Ads.isAdShow);
        rig.CloseAfter(AdShow.InterstitialLock);            // resume from our own advertisement
        rig.Engine.Frames(2);
        // firstTime turns true with the first notification, so false means that none has arrived
        // yet. Tests that call OnApplicationPause directly set it to true to get past the
        // swallowed one.
        Assert.True(rig.AdMob.firstTime);
        Assert.False(rig.Ads.isAdShow);
        Assert.Null(rig.Platform.Current);
        Assert.DoesNotContain("App Paused ...", rig.Lines);

        rig.AdMob.OnApplicationPause(true);                 // the player leaves the game and comes back
        rig.AdMob.OnApplicationPause(false);
        Assert.Equal(AdShowKind.AppOpen, rig.Platform.Current!.Kind);
        // The pause and the resume each write this line, which makes two. The earlier pair around
        // the interstitial wrote none.
        Assert.Equal(2, rig.Lines.Count(l => l == "App Paused ..."));
    }

    [Fact]
    public void A_resume_with_no_app_open_ad_held_starts_a_load_and_the_next_resume_shows_it()
    {
        // The format is off while the object is built, so nothing is loaded for it at the start.
        // Switching it on afterwards gives the state wanted here: enabled, but with no
        // advertisement held.
        var rig = new AdRig(settings: s => s with { AdMob = s.AdMob with { UseAppOpenAd = false } });
        rig.Settle();
        rig.AdMob.useAppOpenAd = true;
        rig.AdMob.firstTime = true;
        rig.AdMob.OnApplicationPause(false);
        Assert.True(rig.AdMob.loadingAppOpenAd);
        Assert.Null(rig.Platform.Current);
        // A load is already running, so this resume logs that it is waiting and shows nothing.
        rig.AdMob.OnApplicationPause(false);
        Assert.Contains("AppOpenAd : Wait Loading ....", rig.Lines);
        Assert.True(rig.RunUntil(() => rig.AdMob.IsLoadedAppOpenAd()));
        rig.AdMob.OnApplicationPause(false);
        Assert.Equal(AdShowKind.AppOpen, rig.Platform.Current!.Kind);
        // Runs a frame so that the presented event arrives, which is what sets the static flag.
        rig.Engine.Frames(1);
        Assert.True(GoogleAdMobController.isShowingAppOpenAd);
        rig.CloseAfter(AdShow.InterstitialLock);
        rig.Engine.Frames(2);
        Assert.False(GoogleAdMobController.isShowingAppOpenAd);
        Assert.Contains("AppOpenAd dismissed.", rig.Lines);
        Assert.Null(rig.Platform.Current);                  // the resume after it finds the next one still loading
        Assert.True(rig.AdMob.loadingAppOpenAd);
    }

    /// <summary>
    /// A failure doesn't clear loadingAppOpenAd, so a later resume believes a load is still running
    /// and sends no new request. Code that relies on a retry after a failure won't get one from
    /// here.
    /// </summary>
    [Fact]
    public void A_failed_app_open_load_leaves_the_loading_flag_set_for_good()
    {
        var rig = new AdRig(AdSimulation.Never);
        rig.Engine.RunAtLeast(1f);
        Assert.Contains(rig.Lines, l => l.StartsWith("AppOpenAd load failed, error: Code: 3", StringComparison.Ordinal));
        Assert.True(rig.AdMob.loadingAppOpenAd);
        rig.AdMob.firstTime = true;
        // The count is taken after the failed start-up loads, so that just the effect of the next
        // resume is measured.
        int requests = rig.Platform.Display.Requests.Count;
        rig.AdMob.OnApplicationPause(false);
        Assert.Equal(requests, rig.Platform.Display.Requests.Count);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(1f, false)]
    public void A_rewarded_close_from_the_network_thread_revives_only_after_the_reward(float watched, bool revived)
    {
        // The simulation is set before the scene loads, because the match scene brings its own
        // advertisement object, which starts to load at once.
        var m = new MatchFixture(3, beforeLoad: e => AdPlatform.Of(e).Simulation = AdSimulation.Always);
        var platform = AdPlatform.Of(m.Engine);
        var admob = GoogleAdMobController.Instance!;
        m.Play();
        Assert.True(m.Engine.RunUntil(admob.IsLoadedRewardedAd, 2f));
        int? threadOfClose = null;
        // Notes which thread raises Closed, to compare it with the test's own thread below.
        admob.rewardedAd!.Closed += () => threadOfClose = Environment.CurrentManagedThreadId;
        // Puts the match into the state of a dead player by hand, without playing the death, so
        // that no offer or countdown runs alongside.
        m.SetPlayerHealth(0);
        m.Gm.isGame = false;
        admob.ShowRewardedAd();
        // 6 seconds are past the reward and 1 second is before it, so earnReward tells the two
        // rows apart.
        m.Engine.RunAtLeast(watched);
        Assert.Equal(revived, admob.earnReward);
        Assert.True(platform.Current!.Close());
        Assert.NotEqual(Environment.CurrentManagedThreadId, threadOfClose);
        // The reward mark is used up by the close, so it can't count for a later advertisement.
        // The match itself is checked after the Tick, when the result has reached the game thread.
        Assert.False(admob.earnReward);
        m.Tick();
        Assert.Equal(revived, m.Gm.isGame);
        // A revived player stands up with 50 health; otherwise it stays at the 0 set above and the
        // failed panel opens.
        Assert.Equal(revived ? 50 : 0, m.Gm.player!.GetComponent<CityBrawl.Game.Combat.PlayerHealth>()!.health);
        Assert.Equal(!revived, m.Gm.levelFailedPanel!.ActiveSelf);
        // Closing must also start the next load, whether or not the reward was earned.
        Assert.True(m.Engine.RunUntil(admob.IsLoadedRewardedAd, 2f));
    }

    [Fact]
    public void Show_interstitial_while_one_is_still_loading_discards_it_and_loads_anew()
    {
        var rig = new AdRig(AdSimulation.Normal);
        // Under the Normal simulation a load takes longer than 0.2 seconds, so the interstitial is
        // still on its way when the show is asked for.
        rig.Engine.RunAtLeast(0.2f);
        var loading = rig.AdMob.interstitialAd!;
        Assert.Equal(DisplayAdState.Loading, loading.State);
        rig.AdMob.ShowInterstitialAd();
        // The reference kept from before the call shows that the old advertisement was destroyed
        // and not just forgotten.
        Assert.Equal(DisplayAdState.Destroyed, loading.State);
        Assert.NotSame(loading, rig.AdMob.interstitialAd);
        Assert.Equal(DisplayAdState.Loading, rig.AdMob.interstitialAd!.State);
        Assert.Null(rig.Platform.Current);
    }

    [Fact]
    public void Show_rewarded_while_it_is_still_loading_asks_to_show_and_fails_to_show()
    {
        var rig = new AdRig(AdSimulation.Normal);
        rig.Engine.RunAtLeast(0.2f);
        rig.AdMob.ShowRewardedAd();
        // The flag is set when the show is asked for, before it is known whether it works. The
        // failure arrives a frame later.
        Assert.True(rig.Ads.isAdShow);
        rig.Engine.Frames(1);
        Assert.Contains("OnRewardedAdFailedToShow: Rewarded Ad Failed to Show.", rig.Lines);
        Assert.Null(rig.Platform.Current);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Log_lines_appear_only_with_debug_except_the_ones_always_written(bool debug)
    {
        // Both networks have their own Debug switch, and the list below holds lines from both, so
        // they are set together.
        var rig = new AdRig(settings: s => s with { AdMob = s.AdMob with { Debug = debug }, Video = s.Video with { Debug = debug } });
        rig.Settle();
        rig.AdMob.firstTime = true;
        rig.AdMob.OnApplicationPause(false);
        rig.CloseAfter(AdShow.InterstitialLock);
        rig.Engine.Frames(2);
        string[] always = ["App Paused ...", "AppOpenAd presented.", "AppOpenAd recorded an impression.", "AppOpenAd dismissed."];
        Assert.All(always, line => Assert.Contains(line, rig.Lines));
        // The whole line has to match, not a part of it, so the paid event stands here exactly as
        // it is logged, with its bracket left open.
        string[] debugOnly = ["Initialization complete", "Requesting Interstitial Ad.", "OnInterstitialLoaded: Interstitial Ad Loaded.",
            "AppOpenAd loaded. Please background the app and return.", "AppOpenAd received a paid event. (currency: USD, value: 1200",
            "VideoAds: Initialization Successful.", "VideoAds: RewardedVideo Ad Loaded."];
        // Comparing with debug checks both ways: each line must be there with debug on and missing
        // with it off.
        Assert.All(debugOnly, line => Assert.Equal(debug, rig.Lines.Contains(line)));
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(1f, false)]
    public void A_rewarded_interstitial_is_dropped_on_dismissal_and_requested_again_only_by_the_next_show(float watched, bool rewarded)
    {
        var rig = new AdRig();
        rig.Settle();
        // Settle doesn't wait for this format, so it is awaited separately.
        Assert.True(rig.RunUntil(rig.AdMob.IsLoadedRewardInterstitial));
        // Counts the requests for this one unit, so that loads of other formats don't disturb the
        // comparison.
        int Requests() => rig.Platform.Display.Requests.Count(r => r.Unit == rig.AdMob.rewardedInterstitialId);
        int before = Requests();
        rig.AdMob.ShowRewardedInterstitialAd();
        Assert.Equal(AdShowKind.RewardedInterstitial, rig.Platform.Current!.Kind);
        rig.Engine.RunAtLeast(watched);
        Assert.Equal(rewarded, rig.AdMob.interstitialReward);
        Assert.True(rig.Platform.Current.Close());
        Assert.False(rig.AdMob.interstitialReward);
        Assert.False(rig.AdMob.IsLoadedRewardInterstitial());
        rig.Engine.RunAtLeast(1f);
        // A second later there is still no new request: unlike the rewarded advertisement, this
        // format isn't loaded again on dismissal.
        Assert.Equal(before, Requests());
        string[] expected = rewarded
            ? ["Rewarded Interstitial presented.", "User Rewarded: 1", "Rewarded Interstitial : Player Rewarded.", "Rewarded Interstitial dismissed."]
            : ["Rewarded Interstitial presented.", "Rewarded Interstitial : Ad Skipped.", "Rewarded Interstitial dismissed."];
        // Keeps the lines of this format in the order written. The request line begins with
        // "Requesting", so the prefixes leave it out.
        Assert.Equal(expected, rig.Lines.Where(l => l.StartsWith("Rewarded Interstitial ", StringComparison.Ordinal) || l.StartsWith("User Rewarded", StringComparison.Ordinal)));

        rig.AdMob.ShowRewardedInterstitialAd();
        // The show finds nothing loaded, so it sends one request and logs that it isn't ready; the
        // player would have to ask again later.
        Assert.Equal(before + 1, Requests());
        Assert.Equal(["Requesting Rewarded Interstitial Ad.", "Rewarded ad is not ready yet."], rig.Lines.TakeLast(2));
    }

    [Theory]
    [InlineData(false, "Ad Inspector closed.")]
    [InlineData(true, "Ad Inspector failed to open, error: another advertisement is on screen")]
    public void The_inspector_logs_its_close_or_the_message_of_why_it_could_not_open(bool adOnScreen, string line)
    {
        var rig = new AdRig();
        rig.Settle();
        // An advertisement already on screen makes the inspector fail to open, which gives the
        // second row its error message.
        if (adOnScreen) rig.AdMob.ShowInterstitialAd();
        rig.AdMob.OpenAdInspector();
        Assert.Contains("Open Ad Inspector.", rig.Lines);
        // In the other case the inspector is itself what is on screen, and it must be closed
        // before it can log that it closed.
        if (!adOnScreen)
        {
            Assert.Equal(AdShowKind.Inspector, rig.Platform.Current!.Kind);
            Assert.True(rig.Platform.Current.Close());
        }
        rig.Engine.Frames(1);
        Assert.Contains(line, rig.Lines);
    }

    [Fact]
    public void With_test_set_the_five_units_are_the_published_test_units()
    {
        var rig = new AdRig(settings: s => s with { AdMob = s.AdMob with { Test = true } });
        rig.Settle();
        // Compared after start-up, so it shows that the controller has put the test ids in place
        // of the configured ones.
        Assert.Equal(
            [GoogleAdMobController.TestBannerId, GoogleAdMobController.TestInterstitialId, GoogleAdMobController.TestRewardedId, GoogleAdMobController.TestRewardedInterstitialId, GoogleAdMobController.TestAppOpenId],
            [rig.AdMob.bannerId, rig.AdMob.interstitialId, rig.AdMob.rewardedId, rig.AdMob.rewardedInterstitialId, rig.AdMob.appOpenId]);
        // Checks a request that was really sent, since a right id in the field alone wouldn't
        // prove that it is used.
        Assert.Contains(rig.Platform.Display.Requests, r => r.Unit == GoogleAdMobController.TestRewardedId && r.Keywords.SequenceEqual(["street fighting game"]));
        Assert.Equal([RequestSettings.Simulator, "3F3EBDF84296AC1DE81BC395F88F002C"], rig.Platform.Display.Settings!.TestDevices);
    }
}
