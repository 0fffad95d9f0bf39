/*
 * Initialises the video network with itself as listener and loads both placements once that
 * succeeds. The two loaded flags follow the listener callbacks: a load raises one, the start or
 * failure of a show lowers it, and the end of a show requests the next load. AdManager reads these
 * flags to choose a network. Showing a video also raises GoogleAdMobController.isShowingAppOpenAd,
 * which a repeating sequence lowers again.
 */
using System.Collections;
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Frontend.Ads;

/// <summary>
/// The game's adapter of the video network: keeps a video interstitial and a rewarded video
/// loaded, shows them when the mediation asks, reports rewarded outcomes to the match and keeps
/// app-open advertisements off its videos. The network calls it on the main thread.
/// </summary>
public sealed class VideoAds : Behaviour, IVideoInitListener, IVideoLoadListener, IVideoShowListener
{
    /// <summary>Seconds of game time between two clears of the app-open flag.</summary>
    const float ClearInterval = 2f;

    static readonly EngineSlot<VideoAds> Current = new();

    public static VideoAds? Instance { get => Current.Value; private set => Current.Value = value; }

    public bool debug;
    public bool testMode;
    public string appId = "";
    public string videoAdId = "Interstitial_Android";
    public string rewardedVideoAdId = "Rewarded_Android";
    /// <summary>
    /// Both flags mean that the placement has loaded and has not started since. Asking for a show
    /// does not lower them; OnShowStart and OnShowFailure do.
    /// </summary>
    public bool _isLoadedVideoAd;
    public bool _isLoadedRewardedVideoAd;

    VideoAdNetwork Network => AdPlatform.Of(Engine).Video;

    protected override void OnCreate()
    {
        var live = Instance;
        // A duplicate on the same engine leaves Instance alone, and OnStart then keeps it from
        // initialising the network a second time.
        if (live != null && !ReferenceEquals(live, this) && ReferenceEquals(live.Engine, Engine)) return;
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void OnStart()
    {
        if (ReferenceEquals(Instance, this)) Network.Initialize(appId, testMode, this);
    }

    public void OnInitializationComplete()
    {
        DebugLog("VideoAds: Initialization Successful.");
        // A placement with an empty id is not loaded here.
        if (videoAdId.Length > 0) LoadVideoAd();
        if (rewardedVideoAdId.Length > 0) LoadRewardedVideoAd();
    }

    public void OnInitializationFailed(VideoAdError error, string message) => DebugLog("VideoAds: Initialization Failed.");

    public void LoadVideoAd() => Network.Load(videoAdId, this);

    public void LoadRewardedVideoAd() => Network.Load(rewardedVideoAdId, this);

    public bool IsLoadedVideoAd() => _isLoadedVideoAd;

    public bool IsLoadedRewardedVideo() => _isLoadedRewardedVideoAd;

    public void ShowVideoAd()
    {
        // Without a loaded video this call shows nothing and only requests one for a later call.
        if (_isLoadedVideoAd) Network.Show(videoAdId, this);
        else LoadVideoAd();
        // ShowAppOpenAd returns early while this is true; the sequence started next takes care of
        // lowering it.
        GoogleAdMobController.isShowingAppOpenAd = true;
        StartSequence(CheckappOpenBool());
    }

    public void ShowRewardedVideoAd()
    {
        if (_isLoadedRewardedVideoAd)
        {
            Network.Show(rewardedVideoAdId, this);
            GoogleAdMobController.isShowingAppOpenAd = true;
            StartSequence(CheckappOpenBool());
            return;
        }
        // Nothing is loaded, so the load and the show are requested back to back. If that show
        // fails, OnShowFailure finds the flag down and leaves it at the load requested here.
        LoadRewardedVideoAd();
        Network.Show(rewardedVideoAdId, this);
    }

    /// <summary>Clears the app-open flag every 2 s of game time, for good.</summary>
    public IEnumerator CheckappOpenBool()
    {
        // The wait comes first, since clearing at once would undo the flag the caller has just
        // raised.
        yield return new WaitSeconds(ClearInterval);
        GoogleAdMobController.isShowingAppOpenAd = false;
        StartSequence(CheckappOpenBool());
    }

    /// <summary>
    /// Everything that is not the interstitial's id is treated as the rewarded placement, so the
    /// two ids must differ.
    /// </summary>
    bool IsVideo(string placementId) => placementId == videoAdId;

    public void OnAdLoaded(string placementId)
    {
        if (IsVideo(placementId))
        {
            DebugLog("VideoAds: Video Ad Loaded.");
            _isLoadedVideoAd = true;
        }
        else
        {
            DebugLog("VideoAds: RewardedVideo Ad Loaded.");
            _isLoadedRewardedVideoAd = true;
        }
    }

    /// <summary>
    /// A failed load is only logged; the next request to show that placement loads it again.
    /// </summary>
    public void OnFailedToLoad(string placementId, VideoAdError error, string message) =>
        DebugLog((IsVideo(placementId) ? "VideoAds: Video Ad Failed to Loaded, with error " : "VideoAds: RewardedVideo Ad Failed to Loaded, with error ")
            + error + " and message " + message);

    public void OnShowFailure(string placementId, VideoAdError error, string message)
    {
        if (IsVideo(placementId))
        {
            DebugLog("VideoAds: VideoAdShowFailure to Loaded, with error " + error + " and message " + message);
            // A flag still up means a loaded video failed to start, so it is dropped and replaced.
            // A flag already down means there is no loaded video to drop.
            if (!_isLoadedVideoAd) return;
            _isLoadedVideoAd = false;
            LoadVideoAd();
        }
        else
        {
            DebugLog("VideoAds: RewardedVideoAdShowFailure Failed to Loaded, with error " + error + " and message " + message);
            if (!_isLoadedRewardedVideoAd) return;
            _isLoadedRewardedVideoAd = false;
            LoadRewardedVideoAd();
        }
    }

    public void OnShowStart(string placementId)
    {
        // Lowered at the real start rather than at the request, which lets OnShowFailure tell that
        // a loaded video was lost.
        if (IsVideo(placementId)) _isLoadedVideoAd = false;
        else _isLoadedRewardedVideoAd = false;
        var ads = AdManager.Instance;
        // Tells the app-open logic that the next return to the app comes from this video and not
        // from the player.
        if (ads != null) ads.isAdShow = true;
    }

    public void OnShowClick(string placementId) { }

    public void OnShowComplete(string placementId, VideoShowCompletion state)
    {
        if (IsVideo(placementId))
        {
            DebugLog("VideoAds: Video Ad ShowComplete.");
            // The interstitial carries no reward, so its completion state is ignored and only the
            // next load matters.
            LoadVideoAd();
            return;
        }
        DebugLog("VideoAds: RewardedVideo Ad ShowComplete");
        // May be null when no match exists; the outcome is then dropped but the reload below still
        // happens.
        var gm = GameManager.instance;
        switch (state)
        {
            case VideoShowCompletion.COMPLETED:
                DebugLog("VideoAds: RewardedVideo Completed.");
                if (gm != null) gm.OnWatchRewardedAd();
                break;
            case VideoShowCompletion.SKIPPED:
                DebugLog("VideoAds: RewardedVideo Skipped.");
                if (gm != null) gm.OnAdSkiped();
                break;
            // A state that is neither completed nor skipped grants nothing and is reported as a
            // skip.
            default:
                DebugLog("VideoAds: RewardedVideo Completed with UnknownState.");
                if (gm != null) gm.OnAdSkiped();
                break;
        }
        // Placed after the switch so that each outcome leads to a new load.
        LoadRewardedVideoAd();
    }

    void DebugLog(string line)
    {
        if (debug) Log.Info(line);
    }
}
