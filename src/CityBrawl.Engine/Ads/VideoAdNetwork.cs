/*
 * Simulates a video advertisement network on top of AdPlatform, which supplies the delays, the
 * fill and failure outcomes and the full-screen show. Initialize must finish before Load can fill
 * a placement, and Load must finish before Show can play it. Two sets carry a placement between
 * those calls: _loading while its latency runs, and _loaded until Show consumes it.
 */
namespace CityBrawl.Engine.Ads;

/// <summary>
/// The simulated video network: initialise with a game identifier, load and show by placement.
/// Its listeners are called on the main thread. A placement whose name starts with "Rewarded" is
/// a rewarded video (watched to its reward it completes, closed earlier it is skipped); any other
/// placement is a video interstitial that can be closed after a few seconds and then completes.
/// </summary>
public sealed class VideoAdNetwork
{
    const float InitialisationTime = 0.1f;
    const string RewardedPrefix = "Rewarded";

    readonly AdPlatform _platform;
    readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    internal VideoAdNetwork(AdPlatform platform) => _platform = platform;

    public bool Initialized { get; private set; }
    public bool TestMode { get; private set; }
    public string? GameId { get; private set; }

    /// <summary>Placements asked for, in order.</summary>
    public List<string> Loads { get; } = new();

    /// <summary>
    /// The match is case-sensitive and only at the start: "RewardedVideo" is rewarded,
    /// "rewardedVideo" and "VideoRewarded" are not.
    /// </summary>
    public static bool IsRewardedPlacement(string placementId) => placementId.StartsWith(RewardedPrefix, StringComparison.Ordinal);

    public void Initialize(string gameId, bool testMode, IVideoInitListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        _platform.After(InitialisationTime, () =>
        {
            if (string.IsNullOrEmpty(gameId))
            {
                listener.OnInitializationFailed(VideoAdError.INVALID_ARGUMENT, "the game identifier is empty");
                return;
            }
            // Set before the listener is told, so that OnInitializationComplete can call Load
            // straight away.
            Initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    public void Load(string placementId, IVideoLoadListener listener)
    {
        Loads.Add(placementId);
        if (!Initialized)
        {
            _platform.After(0f, () => listener.OnFailedToLoad(placementId, VideoAdError.NOT_INITIALIZED, "the network is not initialised"));
            return;
        }
        if (string.IsNullOrEmpty(placementId))
        {
            _platform.After(0f, () => listener.OnFailedToLoad(placementId, VideoAdError.INVALID_ARGUMENT, "the placement is empty"));
            return;
        }
        _loading.Add(placementId);
        _platform.After(_platform.Latency(), () =>
        {
            // Removed whatever the draw gives, so that after a no-fill Show stops reporting the
            // placement as still loading.
            _loading.Remove(placementId);
            if (_platform.Fills())
            {
                _loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            }
            else listener.OnFailedToLoad(placementId, VideoAdError.NO_FILL, "no advertisement to show");
        });
    }

    public void Show(string placementId, IVideoShowListener listener)
    {
        if (!_loaded.Contains(placementId))
        {
            string why = _loading.Contains(placementId) ? "the placement is still loading" : "the placement is not loaded";
            listener.OnShowFailure(placementId, VideoAdError.NOT_READY, why);
            return;
        }
        // The load is spent before the cover and failure checks, so a show refused by either needs
        // a fresh Load before the next try.
        _loaded.Remove(placementId);
        if (_platform.Covering)
        {
            listener.OnShowFailure(placementId, VideoAdError.ALREADY_SHOWING, "another advertisement is on screen");
            return;
        }
        if (_platform.ShowFails())
        {
            listener.OnShowFailure(placementId, VideoAdError.INTERNAL_ERROR, "the video failed to play");
            return;
        }
        bool rewarded = IsRewardedPlacement(placementId);
        bool unknownEnd = _platform.Rng.Chance(_platform.Simulation.UnknownEndRate);
        // The empty callback matters: AdShow sets a reward time only when it is non-null, and
        // gives a show without one the interstitial's 3-second lock.
        _platform.Present(rewarded ? AdShowKind.RewardedVideo : AdShowKind.VideoInterstitial, placementId, rewarded ? () => { } : null, earned =>
        {
            // An unknown end wins over the rest. Otherwise a rewarded video closed at 4 of its 5
            // seconds is SKIPPED and at 6 COMPLETED, while an interstitial is COMPLETED whenever
            // it closes.
            var state = unknownEnd ? VideoShowCompletion.UNKNOWN
                : !rewarded || earned ? VideoShowCompletion.COMPLETED
                : VideoShowCompletion.SKIPPED;
            listener.OnShowComplete(placementId, state);
        });
        listener.OnShowStart(placementId);
    }
}
