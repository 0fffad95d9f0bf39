/*
 * Tests the simulated ad platform by stepping a GameEngine by hand and watching the events, time
 * scale and current show that result. Most tests get an engine and platform from Make, load an ad,
 * run until it is ready, then show and close it. The video test records failures through Listener,
 * and the focus test drives pause notices through a host instead.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Ads;

public class AdPlatformTests
{
    static (GameEngine, AdPlatform) Make(AdSimulation simulation)
    {
        var e = new GameEngine();
        var p = AdPlatform.Of(e);
        p.Simulation = simulation;
        return (e, p);
    }

    [Fact]
    public void Display_events_come_on_the_network_thread_after_the_latency_and_posted_work_runs_on_the_main_thread_next_frame()
    {
        // Equal minimum and maximum latency fix the delay at 0.5 seconds, so the load is still
        // pending at 0.45 and must finish within the next 0.2.
        var (e, p) = Make(AdSimulation.Always with { MinLatency = 0.5f, MaxLatency = 0.5f });
        var ad = p.Display.CreateRewarded("unit");
        // The starting values make a missing callback fail the test: eventThread begins as the
        // main thread, which NotEqual rejects, and a postedThread of 0 means the posted work has
        // not run.
        int main = Environment.CurrentManagedThreadId, eventThread = main, postedThread = 0;
        long postedFrame = 0;
        ad.Loaded += () =>
        {
            eventThread = Environment.CurrentManagedThreadId;
            p.PostToMainThread(() => (postedThread, postedFrame) = (Environment.CurrentManagedThreadId, e.Time.FrameCount));
        };
        ad.LoadAd(new AdTargeting().AddKeyword("k"));
        e.Run(0.45f);
        Assert.False(ad.IsLoaded());
        Assert.True(e.RunUntil(ad.IsLoaded, 0.2f));
        long loadedFrame = e.Time.FrameCount;
        Assert.NotEqual(main, eventThread);
        Assert.Equal(0, postedThread);
        e.Frames(1);
        Assert.Equal((main, loadedFrame), (postedThread, postedFrame)); // at the start of the next frame, before its clock moves
    }

    /// <summary>
    /// One case on either side of the five-second mark. Closing succeeds in both; what differs is
    /// whether the reward was earned.
    /// </summary>
    [Theory]
    [InlineData(6f, true)]
    [InlineData(2f, false)]
    public void A_rewarded_show_pauses_the_game_raises_pause_and_resume_and_grants_the_reward_at_five_seconds(float watched, bool rewarded)
    {
        var (e, p) = Make(AdSimulation.Always);
        var notices = new List<bool>();
        p.ApplicationPause += notices.Add;
        var ad = p.Display.CreateRewarded("unit");
        bool earned = false, closed = false;
        ad.UserEarnedReward += _ => earned = true;
        ad.Closed += () => closed = true;
        ad.LoadAd(new AdTargeting());
        Assert.True(e.RunUntil(ad.IsLoaded, 1f));
        ad.Show();
        Assert.Equal(0f, e.Time.TimeScale);
        e.RunAtLeast(watched);
        Assert.Equal(rewarded, earned);
        Assert.True(p.Current!.Close());
        e.Frames(1);
        Assert.True(closed);
        // True is the pause and false the resume, so one show must raise exactly one of each, in
        // that order.
        Assert.Equal([true, false], notices);
        Assert.Equal(1f, e.Time.TimeScale);
        ad.Show();                                    // shown once only
        Assert.Null(p.Current);
    }

    /// <summary>
    /// The cases sit just below the limit and exactly on it: 2.9 seconds is refused, 3 is accepted.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3f, true)]
    public void An_interstitial_cannot_be_closed_before_three_seconds_on_screen(float watched, bool closable)
    {
        var (e, p) = Make(AdSimulation.Always);
        var ad = p.Display.CreateInterstitial("unit");
        int closedEvents = 0;
        ad.Closed += () => closedEvents++;
        ad.LoadAd(new AdTargeting());
        Assert.True(e.RunUntil(ad.IsLoaded, 1f));
        ad.Show();
        // Kept in a variable because Current becomes null once the show closes, and the show is
        // still examined after that.
        var show = p.Current!;
        Assert.Equal(AdShowKind.Interstitial, show.Kind);

        e.RunAtLeast(watched);

        Assert.Equal(closable, show.CanClose);
        Assert.Equal(closable, show.Close());
        // A refused close must change nothing: the same show stays current, time stays stopped and
        // no Closed event is raised.
        Assert.Equal(closable ? null : show, p.Current);
        Assert.Equal(closable ? 1f : 0f, e.Time.TimeScale);
        Assert.Equal(closable ? 1 : 0, closedEvents);
    }

    /// <summary>
    /// Both cases use the mode that never fills. The empty placement must still report
    /// INVALID_ARGUMENT, so a bad argument takes precedence over the lack of an ad.
    /// </summary>
    [Theory]
    [InlineData("never", "", VideoAdError.INVALID_ARGUMENT)]
    [InlineData("never", "Interstitial_Android", VideoAdError.NO_FILL)]
    public void Video_loads_that_cannot_fill_report_why(string mode, string placement, VideoAdError expected)
    {
        var (e, p) = Make(AdSimulation.ForMode(mode)!);
        var listener = new Listener();
        p.Video.Initialize("game", false, listener);
        // Gives initialization time to run before the load is requested.
        e.Run(0.2f);
        p.Video.Load(placement, listener);
        e.Run(1f);
        Assert.Equal([expected], listener.Failures);
    }

    sealed class Listener : IVideoInitListener, IVideoLoadListener
    {
        /// <summary>
        /// Failures of initialization and of loading go into the same list, so the one-entry check
        /// also catches an unexpected initialization failure.
        /// </summary>
        public readonly List<VideoAdError> Failures = new();
        public void OnInitializationComplete() { }
        public void OnInitializationFailed(VideoAdError error, string message) => Failures.Add(error);
        public void OnAdLoaded(string placementId) { }
        public void OnFailedToLoad(string placementId, VideoAdError error, string message) => Failures.Add(error);
    }

    [Fact]
    public void Focus_loss_and_return_are_pause_and_resume()
    {
        var e = new GameEngine();
        var host = new CityBrawl.Engine.Host.PlatformHost(new CityBrawl.Engine.Host.RecordingUrlLauncher(), new CityBrawl.Engine.Host.MemoryLog());
        e.Host = host;
        var notices = new List<bool>();
        AdPlatform.Of(e).ApplicationPause += notices.Add;
        e.Frames(1);
        // The notice is the inverse of the focus value: losing focus (false) raises true for
        // pause, and regaining it raises false. The frame run before this must raise nothing.
        host.NotifyFocus(false);
        e.Frames(1);
        host.NotifyFocus(true);
        e.Frames(1);
        Assert.Equal([true, false], notices);
    }
}
