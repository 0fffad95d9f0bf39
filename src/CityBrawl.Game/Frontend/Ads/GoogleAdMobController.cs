/*
 * Sets up the network in OnStart and, once that completes, loads the formats that are configured.
 * Request methods attach their handlers before loading, and the close of an interstitial, rewarded
 * or app-open advertisement posts the request for its successor; a rewarded interstitial is
 * requested again by the next call to show it. Two flags shared with the other ad classes hold
 * app-open advertisements back: isShowingAppOpenAd while something covers the screen, and
 * AdManager.isAdShow for the return from one of our own advertisements. Only the controller that
 * holds Instance initialises the network and listens for pauses.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>
/// The game's adapter of the AdMob network: keeps one advertisement of each format loaded, shows
/// them when the mediation asks, reports rewarded outcomes to the match and shows an app-open
/// advertisement when the player comes back to the game. The network's events arrive on its own
/// thread: flags are written there at once, and logs, releases and every call into the game are
/// posted to the main thread.
/// </summary>
public sealed class GoogleAdMobController : Behaviour
{
    /// <summary>
    /// With test set, OnStart puts these five ids over the configured ones.
    /// </summary>
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";
    public const string TestRewardedInterstitialId = "ca-app-pub-3940256099942544/5354046379";
    public const string TestAppOpenId = "ca-app-pub-3940256099942544/9257395921";

    static readonly EngineSlot<GoogleAdMobController> Current = new();
    static readonly EngineSlot<bool> ShowingFullScreen = new();

    public static GoogleAdMobController? Instance { get => Current.Value; private set => Current.Value = value; }

    public DisplayAppOpen? appOpenAd;
    public DisplayBanner? bannerView;
    public DisplayInterstitial? interstitialAd;
    public DisplayRewarded? rewardedAd;
    public DisplayRewardedInterstitial? rewardedInterstitialAd;

    /// <summary>A full-screen advertisement is considered on screen: no app-open advertisement may show.</summary>
    public static bool isShowingAppOpenAd { get => ShowingFullScreen.Value; set => ShowingFullScreen.Value = value; }

    /// <summary>
    /// Turns on DebugLog and PostLog; lines written straight to Log.Info appear regardless.
    /// </summary>
    public bool debug;
    public bool test;
    public string bannerId = "", interstitialId = "", rewardedId = "", rewardedInterstitialId = "", appOpenId = "";
    /// <summary>
    /// Decides both the first load after initialisation and whether OnApplicationPause reacts at
    /// all.
    /// </summary>
    public bool useAppOpenAd;
    /// <summary>
    /// False until the first pause event has been swallowed by OnApplicationPause.
    /// </summary>
    public bool firstTime;
    /// <summary>
    /// Carries the outcome of the rewarded advertisement from its reward event to its close event,
    /// which reads and resets it.
    /// </summary>
    public bool earnReward;
    public bool interstitialReward;
    public bool loadingAppOpenAd;

    /// <summary>The physical test device (32 upper-case hexadecimal digits) and the targeting keyword.</summary>
    public string testDeviceId = "", keyword = "";

    /// <summary>
    /// Kept after the first use, so OnDestroyed unsubscribes from the same platform OnCreate
    /// subscribed to.
    /// </summary>
    AdPlatform? _platform;

    AdPlatform Platform => _platform ??= AdPlatform.Of(Engine);
    DisplayAdNetwork Network => Platform.Display;

    protected override void OnCreate()
    {
        var live = Instance;
        // A second controller on the same engine stays without Instance or pause subscription, and
        // OnStart and OnDestroyed then skip it. A live one that belongs to another engine does not
        // block this one.
        if (live != null && !ReferenceEquals(live, this) && ReferenceEquals(live.Engine, Engine)) return;
        Instance = this;
        Platform.ApplicationPause += OnApplicationPause;
    }

    protected override void OnDestroyed()
    {
        // A duplicate must not clear the working controller's Instance.
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        Platform.ApplicationPause -= OnApplicationPause;
    }

    protected override void OnStart()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Network.PauseAppWhileCovered = true;
        // The ids are replaced before Initialize, because its callback reads these fields when it
        // starts the loads.
        if (test)
        {
            bannerId = TestBannerId;
            interstitialId = TestInterstitialId;
            rewardedId = TestRewardedId;
            rewardedInterstitialId = TestRewardedInterstitialId;
            appOpenId = TestAppOpenId;
        }
        Network.SetRequestSettings(new RequestSettings(AudienceTag.Unspecified, [RequestSettings.Simulator, testDeviceId]));
        // The callback posts its work, as the loads touch fields that belong to the main thread.
        // An empty id leaves its format unloaded; the app-open format goes by useAppOpenAd
        // instead.
        Network.Initialize(() => Post(() =>
        {
            DebugLog("Initialization complete");
            if (interstitialId.Length > 0) RequestAndLoadInterstitialAd();
            if (rewardedId.Length > 0) RequestAndLoadRewardedAd();
            if (rewardedInterstitialId.Length > 0) RequestAndLoadRewardedInterstitialAd();
            if (useAppOpenAd) RequestAndLoadAppOpenAd(ScreenOrientation.LandscapeLeft);
        }));
    }

    public AdTargeting CreateAdRequest() => new AdTargeting().AddKeyword(keyword);

    // Banner.

    public void RequestBannerAd(BannerSize size, BannerPosition position)
    {
        DebugLog("Requesting Banner Ad.");
        // Only one banner is kept, so the old one is destroyed before its reference is
        // overwritten.
        if (bannerView != null) bannerView.Destroy();
        var banner = Network.CreateBanner(bannerId, size, position);
        // Handlers are attached before LoadAd, so that an early answer is not missed.
        banner.Loaded += () => PostLog("OnBannerLoaded: Banner Loaded.");
        banner.FailedToLoad += _ => PostLog("OnBannerFailedToLoad: Banner Failed to Load.");
        banner.Opening += () => PostLog("OnBannerOpening: Banner Opening.");
        banner.Closed += () => PostLog("OnBannerClose: Banner Close.");
        bannerView = banner;
        banner.LoadAd(CreateAdRequest());
    }

    public void DestroyBannerAd()
    {
        // Without a banner this does nothing, so hiding twice is harmless.
        if (bannerView == null) return;
        bannerView.Destroy();
        bannerView = null;
    }

    // Interstitial.

    public void RequestAndLoadInterstitialAd()
    {
        DebugLog("Requesting Interstitial Ad.");
        DestroyInterstitialAd();
        var ad = Network.CreateInterstitial(interstitialId);
        ad.Loaded += () => PostLog("OnInterstitialLoaded: Interstitial Ad Loaded.");
        ad.FailedToLoad += _ => PostLog("OnInterstitialFailedToLoad: Interstitial Ad Failed to Load.");
        ad.Opening += () => PostLog("OnInterstitialOpening: Interstitial Ad Opening.");
        ad.Closed += () =>
        {
            PostLog("OnInterstitialClose: Interstitial Ad Close.");
            // Close arrives on the network's thread, and the reload destroys the closed
            // advertisement and replaces the field, so it has to be posted.
            Post(RequestAndLoadInterstitialAd);
        };
        interstitialAd = ad;
        ad.LoadAd(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        // When nothing is ready, this call shows nothing and only requests an advertisement for a
        // later one.
        if (!IsLoadedInterstitialAd())
        {
            DebugLog("Interstitial ad is not ready yet");
            RequestAndLoadInterstitialAd();
            return;
        }
        interstitialAd!.Show();
        MarkOurAdShown();
    }

    public bool IsLoadedInterstitialAd() => interstitialAd is { } ad && ad.IsLoaded();

    public void DestroyInterstitialAd()
    {
        if (interstitialAd is null) return;
        interstitialAd.Destroy();
        // Dropping the reference makes IsLoadedInterstitialAd answer false until a new request has
        // loaded.
        interstitialAd = null;
    }

    // Rewarded.

    public void RequestAndLoadRewardedAd()
    {
        DebugLog("Requesting Rewarded Ad.");
        var ad = Network.CreateRewarded(rewardedId);
        ad.Loaded += () => PostLog("OnRewardedAdLoaded: Rewarded Ad Loaded.");
        ad.FailedToLoad += _ => PostLog("OnRewardedAdFailedToLoad: Rewarded Ad Failed to Load.");
        ad.Opening += () => PostLog("OnRewardedAdOpening: Rewarded Ad Opening.");
        ad.FailedToShow += _ => PostLog("OnRewardedAdFailedToShow: Rewarded Ad Failed to Show.");
        ad.UserEarnedReward += _ =>
        {
            // Written at once on the network's thread rather than posted, so the close handler
            // sees it even if the main thread has not run in between.
            earnReward = true;
            PostLog("OnRewardedAdEarnedReward: Rewarded Ad Reward Earned.");
        };
        ad.Closed += () =>
        {
            // Copies and clears the flag before posting, so the posted work keeps this
            // advertisement's outcome and the next one starts unrewarded. Reward then close gives
            // true and OnWatchRewardedAd; close alone gives false and OnAdSkiped.
            bool rewarded = earnReward;
            earnReward = false;
            PostLog("OnRewardedAdClose: Rewarded Ad Close.");
            Post(() =>
            {
                var gm = GameManager.instance;
                if (gm != null)
                {
                    if (rewarded) gm.OnWatchRewardedAd();
                    else gm.OnAdSkiped();
                }
                // Stands outside the null test, so the next advertisement is loaded even when no
                // match is there to hear the outcome.
                RequestAndLoadRewardedAd();
            });
        };
        rewardedAd = ad;
        ad.LoadAd(CreateAdRequest());
    }

    /// <summary>Asks the rewarded advertisement to show whether or not it has finished loading.</summary>
    public void ShowRewardedAd()
    {
        // Null means no request has been made yet; this call then only makes one.
        if (rewardedAd is null)
        {
            DebugLog("Rewarded ad is not ready yet.");
            RequestAndLoadRewardedAd();
            return;
        }
        rewardedAd.Show();
        MarkOurAdShown();
    }

    public bool IsLoadedRewardedAd() => rewardedAd is { } ad && ad.IsLoaded();

    // Rewarded interstitial.

    public void RequestAndLoadRewardedInterstitialAd()
    {
        DebugLog("Requesting Rewarded Interstitial Ad.");
        Network.LoadRewardedInterstitial(rewardedInterstitialId, CreateAdRequest(), (ad, error) =>
        {
            // The field is filled only after a successful load, which is why
            // IsLoadedRewardInterstitial needs no more than a null test.
            if (error is not null || ad is null)
            {
                PostLog("RewardedInterstitialAd load failed, error: " + error);
                return;
            }
            rewardedInterstitialAd = ad;
            PostLog("RewardedInterstitialAd loaded");
            ad.Presented += () => PostLog("Rewarded Interstitial presented.");
            ad.Dismissed += () =>
            {
                // Read and reset together, as with earnReward, so that one advertisement's reward
                // does not count for the next.
                bool rewarded = interstitialReward;
                interstitialReward = false;
                rewardedInterstitialAd = null;
                PostLog(rewarded ? "Rewarded Interstitial : Player Rewarded." : "Rewarded Interstitial : Ad Skipped.");
                PostLog("Rewarded Interstitial dismissed.");
            };
            ad.FailedToPresent += _ =>
            {
                rewardedInterstitialAd = null;
                PostLog("Rewarded Interstitial failed to present.");
            };
        });
    }

    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is { } ad)
        {
            ad.Show(reward =>
            {
                // Set by the reward callback during the show; the Dismissed handler attached at
                // load time picks it up.
                interstitialReward = true;
                PostLog("User Rewarded: " + reward.Amount);
            });
            return;
        }
        RequestAndLoadRewardedInterstitialAd();
        DebugLog("Rewarded ad is not ready yet.");
    }

    public bool IsLoadedRewardInterstitial() => rewardedInterstitialAd is not null;

    // App-open.

    public void RequestAndLoadAppOpenAd(ScreenOrientation orientation)
    {
        DebugLog("Requesting App Open Ad.");
        // Raised before the request, so that a return to the app during the load waits instead of
        // requesting a second advertisement.
        loadingAppOpenAd = true;
        Network.LoadAppOpen(appOpenId, orientation, CreateAdRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                PostLog("AppOpenAd load failed, error: " + error);
                return;
            }
            loadingAppOpenAd = false;
            appOpenAd = ad;
            PostLog("AppOpenAd loaded. Please background the app and return.");
        });
    }

    public void ShowAppOpenAd()
    {
        // Does nothing while a full-screen advertisement is flagged, whether by this class or by
        // VideoAds, or when none is loaded.
        if (isShowingAppOpenAd || appOpenAd is not { } ad) return;
        ad.Dismissed += () =>
        {
            // The flag is lowered at once on the network's thread; destroying and reloading wait
            // for the main thread.
            isShowingAppOpenAd = false;
            Post(() =>
            {
                Log.Info("AppOpenAd dismissed.");
                ad.Destroy();
                // Empties the field only if it still holds this advertisement, so one loaded in
                // the meantime is kept.
                if (ReferenceEquals(appOpenAd, ad)) appOpenAd = null;
                RequestAndLoadAppOpenAd(ScreenOrientation.LandscapeLeft);
            });
        };
        ad.FailedToPresent += error =>
        {
            isShowingAppOpenAd = false;
            Post(() =>
            {
                DebugLog("AppOpenAd present failed, error: " + error.Message);
                ad.Destroy();
                // No reload is requested here; with the field empty, the next return to the app
                // asks for one.
                if (ReferenceEquals(appOpenAd, ad)) appOpenAd = null;
            });
        };
        ad.Presented += () =>
        {
            isShowingAppOpenAd = true;
            Post(() => Log.Info("AppOpenAd presented."));
        };
        ad.ImpressionRecorded += () => Post(() => Log.Info("AppOpenAd recorded an impression."));
        // The invariant culture keeps the number's format the same on every machine.
        ad.Paid += value => PostLog(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0} (currency: {1}, value: {2}", "AppOpenAd received a paid event.", value.CurrencyCode, value.Value));
        ad.Show();
    }

    public bool IsLoadedAppOpenAd() => appOpenAd is not null;

    /// <summary>The app is paused (true) or back in front (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!useAppOpenAd || AdManager.SwitchedOff(Engine)) return;
        // The first event is only noted, whichever way it goes. If the app is first paused and
        // then returns, the pause is swallowed and the return can already show an advertisement.
        if (!firstTime)
        {
            firstTime = true;
            return;
        }
        var ads = AdManager.Instance;
        // A return from our own interstitial, rewarded advertisement or video must not bring up
        // another. The pause leaves the flag alone, the return clears it and stops here, and the
        // return after that counts as the player's own.
        if (ads != null && ads.isAdShow && !paused)
        {
            ads.isAdShow = false;
            return;
        }
        Log.Info("App Paused ...");
        if (paused) return;
        // On a real return there are three cases: one is loaded and is shown, none is loaded or
        // loading and one is requested, or a load is under way and nothing more is done.
        if (appOpenAd is not null) ShowAppOpenAd();
        else if (!loadingAppOpenAd) RequestAndLoadAppOpenAd(ScreenOrientation.LandscapeLeft);
        else DebugLog("AppOpenAd : Wait Loading ....");
    }

    // Inspector.

    public void OpenAdInspector()
    {
        DebugLog("Open Ad Inspector.");
        Network.OpenInspector(error => Post(() =>
        {
            if (error is null) DebugLog("Ad Inspector closed.");
            else DebugLog("Ad Inspector failed to open, error: " + error.Message);
        }));
    }

    /// <summary>
    /// Lets OnApplicationPause recognise the coming return as the end of our own advertisement;
    /// without a mediation object there is nothing to mark.
    /// </summary>
    void MarkOurAdShown()
    {
        var ads = AdManager.Instance;
        if (ads != null) ads.isAdShow = true;
    }

    void Post(Action work) => Platform.PostToMainThread(work);

    /// <summary>
    /// For the network's callbacks: the debug flag is tested on the calling thread and only the
    /// logging is posted. Code already on the main thread uses DebugLog.
    /// </summary>
    void PostLog(string line)
    {
        if (debug) Post(() => Log.Info(line));
    }

    void DebugLog(string line)
    {
        if (debug) Log.Info(line);
    }
}
