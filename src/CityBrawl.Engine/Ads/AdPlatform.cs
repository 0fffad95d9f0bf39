using System.Collections.Concurrent;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Ads;

/// <summary>
/// The device side of advertising: the two simulated networks, the screen that draws their
/// advertisements, the app's pause and resume notifications, and the queue of work posted to the
/// main thread. A full-screen advertisement pauses the game (time scale 0) while it is up and
/// raises a pause when it opens and a resume when it closes, as leaving and re-entering the app
/// does; the window's focus raises the same notifications. Nothing leaves the machine.
///
/// Frame order: at the start of a frame the posted work runs, then the notifications; after the
/// frame's behaviours and animation, loads that are due complete and the advertisement on screen
/// advances (its reward).
/// </summary>
public sealed class AdPlatform : EngineSystem
{
    readonly ConcurrentQueue<Action> _posted = new();
    readonly Queue<bool> _notices = new();
    readonly List<(double Due, long Order, Action Work)> _timers = new();
    readonly List<Action> _dueNow = new();
    long _timerOrder;
    bool _hooked;
    Rng? _rng;
    DisplayAdNetwork? _display;
    VideoAdNetwork? _video;
    double _shownAt;
    float _timeScaleUnder;

    internal AdWorker Worker { get; } = new();

    /// <summary>The platform of <paramref name="engine"/>, added on first use.</summary>
    public static AdPlatform Of(GameEngine engine) => engine.GetOrAddSystem<AdPlatform>();

    /// <summary>How the networks behave; until the host chooses, no load ever fills.</summary>
    public AdSimulation Simulation { get; set; } = AdSimulation.Never;

    /// <summary>Draws the advertisements; without one they are still shown (and closed by code).</summary>
    public IAdScreen? Screen { get; set; }

    /// <summary>The network of banners, interstitials, rewarded and app-open advertisements; its events come on its own thread.</summary>
    public DisplayAdNetwork Display => _display ??= new DisplayAdNetwork(this);

    /// <summary>The video network; its listeners are called on the main thread.</summary>
    public VideoAdNetwork Video => _video ??= new VideoAdNetwork(this);

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public AdShow? Current { get; private set; }

    /// <summary>Full-screen advertisements put on screen so far.</summary>
    public int ShowsStarted { get; private set; }

    /// <summary>A full-screen advertisement covers the game.</summary>
    public bool Covering => Current is not null;

    long _closedOnFrame = -1;

    /// <summary>
    /// An advertisement covers the game or went this frame: this frame's keys (the Escape or Enter
    /// that shut it) are the advertisement's, not the game's behind it.
    /// </summary>
    public bool HoldsKeys => Covering || _closedOnFrame == Engine.Time.FrameCount;

    /// <summary>The app is paused (true) or resumed (false); raised on the main thread.</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame; callable from any thread.</summary>
    public void PostToMainThread(Action work) => _posted.Enqueue(work);

    internal Rng Rng => _rng ??= new Rng(Engine.Rng.Seed ^ 0x5eed_ad5UL);

    internal double Now => Engine.Time.UnscaledTime;

    internal float Latency() => Rng.Range(Simulation.MinLatency, Simulation.MaxLatency);

    internal bool Fills() => Rng.Chance(Simulation.FillRate);

    internal bool ShowFails() => Rng.Chance(Simulation.ShowFailureRate);

    /// <summary>Runs <paramref name="work"/> after <paramref name="seconds"/> of unscaled time, after the frame's behaviours.</summary>
    internal void After(float seconds, Action work) => _timers.Add((Now + seconds, _timerOrder++, work));

    /// <summary>Puts a full-screen advertisement up over the paused game; null when another one is up.</summary>
    internal AdShow? Present(AdShowKind kind, string unitId, Action? rewarded, Action<bool> closed)
    {
        if (Current is not null) return null;
        var show = new AdShow(this, kind, unitId, Rng.Range(0, int.MaxValue), rewarded, closed);
        Current = show;
        ShowsStarted++;
        _shownAt = Now;
        _timeScaleUnder = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        _notices.Enqueue(true);
        Screen?.Open(show);
        return show;
    }

    internal void Closed(AdShow show)
    {
        if (!ReferenceEquals(Current, show)) return;
        Current = null;
        _closedOnFrame = Engine.Time.FrameCount;
        // The game may have changed the time scale under the advertisement; the scale it had wins only if it did not.
        if (Engine.Time.TimeScale == 0f) Engine.Time.TimeScale = _timeScaleUnder;
        _notices.Enqueue(false);
        Screen?.Close(show);
    }

    protected internal override void OnBeginFrame()
    {
        if (!_hooked)
        {
            _hooked = true;
            Engine.Host.FocusChanged += focused => _notices.Enqueue(!focused);
        }
        for (int n = _posted.Count; n > 0 && _posted.TryDequeue(out var work); n--) work();
        while (_notices.TryDequeue(out bool paused)) ApplicationPause?.Invoke(paused); // dequeued even when nobody listens
    }

    protected internal override void OnLateFrame(float deltaTime)
    {
        if (_timers.Count > 0)
        {
            double now = Now;
            _timers.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
            _dueNow.Clear();
            int due = 0;
            while (due < _timers.Count && _timers[due].Due <= now + 1e-9) _dueNow.Add(_timers[due++].Work);
            _timers.RemoveRange(0, due);
            foreach (var work in _dueNow) work();
        }
        Current?.Advance((float)(Now - _shownAt));
    }
}
