namespace CityBrawl.Engine.Ads;

/// <summary>
/// The simulated display network: initialisation, the request settings, banners, interstitials,
/// rewarded, rewarded-interstitial and app-open advertisements, and the inspector. Every callback
/// and event is raised on the network's own thread (see <see cref="AdWorker"/>); work for the game
/// goes back through <see cref="AdPlatform.PostToMainThread"/>. Loads take the simulation's latency
/// and fill at its rate; a request for an empty unit fails.
/// </summary>
public sealed class DisplayAdNetwork
{
    const float InitialisationTime = 0.1f;

    internal DisplayAdNetwork(AdPlatform platform) => Platform = platform;

    internal AdPlatform Platform { get; }

    /// <summary>The option that pauses the app while an advertisement covers it.</summary>
    public bool PauseAppWhileCovered { get; set; }

    public RequestSettings? Settings { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>Every request made, in order: the unit and the request's keywords.</summary>
    public List<(string Unit, IReadOnlyList<string> Keywords)> Requests { get; } = new();

    public void SetRequestSettings(RequestSettings settings) => Settings = settings;

    /// <summary>Starts the network; <paramref name="completed"/> is called on the network's thread.</summary>
    public void Initialize(Action completed) => Platform.After(InitialisationTime, () =>
    {
        Initialized = true;
        Raise(completed);
    });

    /// <summary>True on the network's own thread.</summary>
    public bool OnNetworkThread => Platform.Worker.OnWorker;

    public DisplayBanner CreateBanner(string unitId, BannerSize size, BannerPosition position) => new(this, unitId, size, position);

    public DisplayInterstitial CreateInterstitial(string unitId) => new(this, unitId);

    public DisplayRewarded CreateRewarded(string unitId) => new(this, unitId);

    /// <summary>Loads a rewarded interstitial; the callback gets it, or the error.</summary>
    public void LoadRewardedInterstitial(string unitId, AdTargeting request, Action<DisplayRewardedInterstitial?, AdError?> loaded)
    {
        var ad = new DisplayRewardedInterstitial(this, unitId);
        ad.Load(request, error => loaded(error is null ? ad : null, error));
    }

    /// <summary>Loads an app-open advertisement for a screen orientation; the callback gets it, or the error.</summary>
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdTargeting request, Action<DisplayAppOpen?, AdError?> loaded)
    {
        var ad = new DisplayAppOpen(this, unitId, orientation);
        ad.Load(request, error => loaded(error is null ? ad : null, error));
    }

    /// <summary>Opens the inspector over the game; <paramref name="closed"/> gets null, or why it could not open.</summary>
    public void OpenInspector(Action<AdError?> closed)
    {
        var show = Platform.Present(AdShowKind.Inspector, "", null, _ => Raise(() => closed(null)));
        if (show is null) Raise(() => closed(new AdError(AdErrorCode.AnotherAdShowing, "another advertisement is on screen")));
    }

    /// <summary>Runs an event handler on the network's thread.</summary>
    internal void Raise(Action handler) => Platform.Worker.Run(handler);

    /// <summary>A load of <paramref name="unitId"/>: after the latency, null (filled) or the error, on the network's thread.</summary>
    internal void Load(string unitId, AdTargeting request, Func<bool> stillWanted, Action<AdError?> done)
    {
        Requests.Add((unitId, request.Keywords.ToArray()));
        float latency = Platform.Latency();
        Platform.After(latency, () =>
        {
            if (!stillWanted()) return;
            AdError? error = unitId.Length == 0 ? new AdError(AdErrorCode.InvalidRequest, "Invalid request: the ad unit is empty.")
                : Platform.Fills() ? null
                : new AdError(AdErrorCode.NoFill, "No fill: no advertisement to show.");
            Raise(() => done(error));
        });
    }
}
