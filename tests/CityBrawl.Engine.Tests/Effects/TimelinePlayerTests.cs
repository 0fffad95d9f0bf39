/*
 * Tests how TimelinePlayer moves through a Timeline: firing events, calling named methods, driving
 * tracks, and pausing, looping, seeking and stopping. Player builds the usual two-second timeline,
 * whose callbacks write to a log, and the tests run the engine and compare that log with the
 * events due by then. Tests that need a target object or a special callback build their own
 * timeline.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Engine.Tests.Effects;

public class TimelinePlayerTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// Target for calls by method name. It records what arrives, argument included.
    /// </summary>
    sealed class Relay : Behaviour
    {
        public List<string> Calls { get; } = new();
        public void StartGame() => Calls.Add("StartGame");
        public void Show(int code) => Calls.Add($"Show {code}");
    }

    static (GameEngine, TimelinePlayer, List<string>) Player(bool loop = false, bool playOnEnable = true)
    {
        var e = new GameEngine();
        var log = new List<string>();
        // Events are added out of time order, and two share the time 1 s, so the log shows both
        // the sorting by time and that ties keep the order of adding.
        var timeline = new Timeline(2f)
            .At(1f, () => log.Add("b"))
            .At(0f, () => log.Add("start"))
            .At(0.5f, () => log.Add("a"))
            .At(1f, () => log.Add("b2"))
            .At(2f, () => log.Add("end"));
        // The settings must be in place when the player is enabled, since PlayOnEnable may start
        // playback at that moment. EndCreation lets the enabling go ahead.
        e.BeginCreation();
        var p = e.CreateObject("cutscene").AddComponent<TimelinePlayer>();
        p.Timeline = timeline;
        p.Loop = loop;
        p.PlayOnEnable = playOnEnable;
        e.EndCreation();
        return (e, p, log);
    }

    [Fact]
    public void Events_fire_once_each_in_time_order_and_the_player_stops_at_the_end()
    {
        var (e, p, log) = Player();
        Assert.Equal(TimelineState.Playing, p.State);
        // The event at time 0 fires as playback starts, before any tick.
        Assert.Equal(["start"], log);
        int finished = 0;
        p.Finished += _ => finished++;
        e.Run(1.2f);
        Assert.Equal(["start", "a", "b", "b2"], log);
        // 3.2 s in all is well past the end, yet time stops at exactly 2 and Finished is raised
        // once.
        e.Run(2f);
        Assert.Equal(["start", "a", "b", "b2", "end"], log);
        Assert.Equal(TimelineState.Stopped, p.State);
        Assert.Equal(2f, p.PlaybackTime);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Pause_holds_time_and_events_until_resume()
    {
        var (e, p, log) = Player();
        e.Run(0.4f);
        p.Pause();
        e.Run(3f);
        Assert.Equal(TimelineState.Paused, p.State);
        Assert.Equal(0.4f, p.PlaybackTime, 3);
        Assert.Equal(["start"], log);
        p.Resume();
        // The 3 s spent paused do not count: playback goes from 0.4 to 0.6 s and passes only the
        // event at 0.5.
        e.Run(0.2f);
        Assert.Equal(["start", "a"], log);
    }

    [Fact]
    public void An_event_that_pauses_the_player_holds_the_events_after_it()
    {
        var e = new GameEngine();
        var log = new List<string>();
        // The callback captures this variable, which is assigned before playback can reach the
        // event.
        TimelinePlayer? player = null;
        // Both events are due at the same time, so the player must look at its state after each
        // callback, not just once per frame.
        var timeline = new Timeline(1f).At(0.2f, () => { log.Add("pause"); player!.Pause(); }).At(0.2f, () => log.Add("after"));
        player = e.CreateObject("c").AddComponent<TimelinePlayer>();
        player.Timeline = timeline;
        player.Play();
        e.Run(0.5f);
        Assert.Equal(["pause"], log);
        player.Resume();
        // The held event is already due, so a single frame after resuming fires it.
        e.Tick(Frame);
        Assert.Equal(["pause", "after"], log);
    }

    [Fact]
    public void A_looping_timeline_fires_its_events_again_on_each_pass()
    {
        var (e, _, log) = Player(loop: true);
        e.Run(4.6f);
        // 4.6 s are two full passes of 2 s and 0.6 s of a third, which reaches the events at 0 and
        // 0.5. The end event of a pass comes before the start of the next.
        Assert.Equal(["start", "a", "b", "b2", "end", "start", "a", "b", "b2", "end", "start", "a"], log);
    }

    [Fact]
    public void Game_time_drives_it_so_a_paused_game_holds_the_cutscene()
    {
        var (e, p, log) = Player();
        e.Time.TimeScale = 0f;
        e.Run(1f);
        // The start event fired on enabling, which needs no game time; after that nothing advances
        // at a time scale of zero.
        Assert.Equal(0f, p.PlaybackTime);
        Assert.Equal(["start"], log);
    }

    [Fact]
    public void Seeking_skips_the_events_in_between_and_fires_the_later_ones()
    {
        var (e, p, log) = Player(playOnEnable: false);
        p.Play();
        // Jumps over the events at 0.5 and 1 s, which must not be made up for. The run then
        // reaches the one at 2 s.
        p.PlaybackTime = 1.5f;
        e.Run(1f);
        Assert.Equal(["start", "end"], log);
    }

    [Fact]
    public void Named_operations_reach_the_target_behaviours_with_their_argument()
    {
        var e = new GameEngine();
        var panel = e.CreateObject("Panel");
        var relay = panel.AddComponent<Relay>();
        var p = e.CreateObject("cutscene").AddComponent<TimelinePlayer>();
        // Relay has no method named Missing, so that call must pass without an exception and
        // without a record.
        p.Timeline = new Timeline(1f).Call(0.1f, panel, "StartGame").Call(0.2f, panel, "Show", 3).Call(0.3f, panel, "Missing");
        p.Play();
        e.Run(0.5f);
        Assert.Equal(["StartGame", "Show 3"], relay.Calls);
    }

    [Fact]
    public void Tracks_move_a_transform_between_keys_and_switch_objects_on_and_off()
    {
        var e = new GameEngine();
        var actor = e.CreateObject("actor");
        var prop = e.CreateObject("prop");
        prop.SetActive(false);
        var p = e.CreateObject("cutscene").AddComponent<TimelinePlayer>();
        // Position is interpolated between the keys at 0 and 1 s, so x is 2.5 at 0.25 s and 7.5 at
        // 0.75 s. The prop is on only between 0.5 and 1.5 s.
        p.Timeline = new Timeline(2f)
            .Add(new TransformTrack(actor.Transform).Key(0f, Vector3.Zero).Key(1f, new Vector3(10f, 0f, 0f), MathUtil.Euler(0f, 90f, 0f)))
            .Add(new ActivationTrack(prop).Active(0.5f, 1.5f));
        p.Play();
        e.Run(0.25f);
        Assert.Equal(2.5f, actor.Transform.LocalPosition.X, 3);
        Assert.False(prop.ActiveSelf);
        e.Run(0.5f);
        Assert.Equal(7.5f, actor.Transform.LocalPosition.X, 3);
        Assert.True(prop.ActiveSelf);
        // At 2.25 s the timeline is over. The actor keeps the pose of its last key and the prop is
        // off again.
        e.Run(1.5f);
        Assert.Equal(new Vector3(10f, 0f, 0f), actor.Transform.LocalPosition);
        Assert.Equal(90f, actor.Transform.LocalEulerAngles.Y, 2);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void Deactivating_the_cutscene_stops_it_and_activating_it_again_plays_from_the_start()
    {
        var (e, p, log) = Player();
        e.Run(0.6f);
        p.SceneObject.SetActive(false);
        Assert.Equal(TimelineState.Stopped, p.State);
        e.Run(1f);
        // Activation enables the player again, and PlayOnEnable restarts it from zero, so the
        // second start is logged without a tick.
        p.SceneObject.SetActive(true);
        Assert.Equal(["start", "a", "start"], log);
        Assert.Equal(TimelineState.Playing, p.State);
    }
}
