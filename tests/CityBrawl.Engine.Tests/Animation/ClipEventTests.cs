/*
 * Tests when animation clip events fire and which behaviours receive them. Most tests build a clip
 * with events, play it on an AnimFixture character, step the engine and compare the calls its
 * EventRecorder noted. The fixture's default step is 1/16 second, which adds up exactly in binary,
 * so run lengths can be chosen to stop just before or after an event. Warnings are read from the
 * fixture's log.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Animation;

public class ClipEventTests
{
    /// <summary>
    /// The clip is the single state and therefore the default one, so it plays without any
    /// transition.
    /// </summary>
    static AnimFixture Playing(AnimationClip clip) => new(AnimFixture.OneLayer((_, _) => { }, clip));

    /// <summary>
    /// Pairs an event with the text the recorder should note for it; all lie at 0.3 seconds because
    /// the test's run lengths are built around that time.
    /// </summary>
    public static TheoryData<Action<ClipBuilder>, string> Arguments => new()
    {
        { b => b.Event(0.3f, "Ping"), "Ping()" },
        { b => b.Event(0.3f, "Hit", 4), "Hit(4)" },
        { b => b.Event(0.3f, "Speed", 0.5f), "Speed(0.5)" },
        { b => b.Event(0.3f, "Say", "hello"), "Say(hello)" },
        { b => b.Event(0.3f, "Ping", 9), "Ping()" }, // an argument the operation does not take is dropped
        { b => b.Event(0.3f, "Secret"), "Secret()" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void An_event_calls_its_operation_once_with_its_argument_when_playback_passes_it(Action<ClipBuilder> events, string call)
    {
        var f = Playing(AnimFixture.Clip("Once", events: events));
        // Four steps reach 0.25, short of the event at 0.3; two more reach 0.375 and pass it. The
        // last second runs beyond the end of the clip, where a non-looping event must not repeat.
        f.Run(0.25f);
        Assert.Empty(f.Recorder.Calls);
        f.Run(0.125f);
        Assert.Equal(new[] { call }, f.Recorder.Calls);
        f.Run(1f);
        Assert.Single(f.Recorder.Calls);
    }

    [Fact]
    public void A_looping_event_fires_once_per_cycle_including_at_the_start_and_across_the_wrap()
    {
        var f = Playing(AnimFixture.Clip("Loop", loop: true, events: b => b.Event(0f, "Ping").Event(0.9f, "Hit", 1)));
        // The events fall at 0, 0.9, 1.0, 1.9 and 2.0 seconds, which gives five calls; the next
        // would come at 2.9.
        f.Run(2.5f);
        Assert.Equal(new[] { "Ping()", "Hit(1)", "Ping()", "Hit(1)", "Ping()" }, f.Recorder.Calls);
    }

    [Fact]
    public void A_long_step_fires_every_event_it_jumps_over_once_per_pass_in_order()
    {
        // 0.1 s through a 0.04 s loop: passes 0.01, 0.03, 0.05, 0.07, 0.09.
        var f = Playing(AnimFixture.Clip("Fast", length: 0.04f, loop: true, events: b => b.Event(0.01f, "Hit", 1).Event(0.03f, "Hit", 2)));
        // One Tick takes the whole 0.1 seconds as a single step, whereas Run would split it into
        // frames.
        f.Engine.Tick(0.1f);
        Assert.Equal(new[] { "Hit(1)", "Hit(2)", "Hit(1)", "Hit(2)", "Hit(1)" }, f.Recorder.Calls);
    }

    [Fact]
    public void A_slowed_animator_fires_its_events_later()
    {
        var f = Playing(AnimFixture.Clip("Once", events: b => b.Event(0.3f, "Ping")));
        f.Animator.speed = 0.3f;
        f.Run(0.875f); // 0.2625 s of the clip
        Assert.Empty(f.Recorder.Calls);
        // Brings the total to 1.125 seconds, which is 0.3375 of the clip at speed 0.3 and so past
        // the event.
        f.Run(0.25f);
        Assert.Equal(new[] { "Ping()" }, f.Recorder.Calls);
    }

    [Fact]
    public void A_state_fading_out_keeps_firing_its_events_until_the_fade_ends()
    {
        // The event at 0.6 lies inside the fade and must fire; the one at 0.9 comes after the fade
        // ends at 0.75 and must not.
        var leaving = AnimFixture.Clip("Leaving", events: b => b.Event(0.6f, "Hit", 1).Event(0.9f, "Hit", 2));
        var f = new AnimFixture(AnimFixture.OneLayer((_, _) => { }, leaving, AnimFixture.Clip("Next", events: b => b.Event(0.1f, "Say", "next"))));
        f.Run(0.5f);
        f.Animator.CrossFadeInFixedTime("Next", 0.25f); // the fade runs from 0.5 s to 0.75 s of "Leaving"
        f.Run(1f);
        // Sorted because both calls fall at about the same moment: "Next" starts at 0.5 and its
        // event is 0.1 in, which is also 0.6. Their order is not part of the test.
        Assert.Equal(new[] { "Hit(1)", "Say(next)" }, f.Recorder.Calls.OrderBy(c => c).ToArray());
    }

    [Fact]
    public void An_event_reaches_every_behaviour_on_the_object_that_has_it_disabled_ones_too_but_not_the_animator()
    {
        // ResetTrigger names an operation of the Animator itself. The warning that nobody received
        // it, with no "no parameter" message in the log, shows that the event did not reach the
        // animator.
        var f = Playing(AnimFixture.Clip("Once", events: b => b.Event(0.1f, "Ping").Event(0.2f, "ResetTrigger", "go")));
        var second = f.Character.AddComponent<EventRecorder>();
        second.enabled = false;
        var elsewhere = f.Engine.CreateObject("other").AddComponent<EventRecorder>();
        f.Run(0.25f);
        Assert.Equal(new[] { "Ping()" }, f.Recorder.Calls);
        Assert.Equal(new[] { "Ping()" }, second.Calls);
        Assert.Empty(elsewhere.Calls);
        Assert.Contains(f.Log, l => l.Level == LogLevel.Warning && l.Message.Contains("ResetTrigger(go)"));
        Assert.DoesNotContain(f.Log, l => l.Message.Contains("no parameter"));
    }

    [Fact]
    public void An_event_nobody_receives_logs_one_warning_per_clip_event_and_never_throws()
    {
        var clip = AnimFixture.Clip("Loop", loop: true, events: b => b.Event(0.5f, "Nobody").Event(0.7f, "NoOne", 3));
        var f = Playing(clip);
        var twin = f.Engine.CreateObject("twin").AddComponent<Animator>();
        twin.Controller = f.Animator.Controller;
        // Two animators playing three cycles of two events make twelve undelivered calls, yet two
        // warnings are expected: one per event of the shared clip, not per character or cycle.
        f.Run(3f);
        var warnings = f.Log.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("\"Loop\"") && w.Contains("Nobody()"));
        Assert.Contains(warnings, w => w.Contains("NoOne(3)"));
    }

    [Fact]
    public void An_event_operation_that_returns_steps_runs_them_as_a_sequence()
    {
        var f = Playing(AnimFixture.Clip("Once", events: b => b.Event(0.1f, "Steps")));
        // Two steps reach 0.125 and pass the event at 0.1, which runs the sequence up to its first
        // step; the second waits for the following frame.
        f.Run(0.125f);
        Assert.Equal(new[] { "Steps:1" }, f.Recorder.Calls);
        f.Run(AnimFixture.Dt);
        Assert.Equal(new[] { "Steps:1", "Steps:2" }, f.Recorder.Calls);
    }

    [Fact]
    public void An_event_sees_the_pose_of_its_own_frame()
    {
        var clip = new ClipBuilder("Swing", 1f).Rotation(0f, "Arm", new(0f, 0f, 0f)).Rotation(0.5f, "Arm", new(-60f, 0f, 0f))
            .Event(0.5f, "Ping").Build();
        var f = Playing(clip);
        // NaN makes the final check fail if Ping never arrives.
        float seen = float.NaN;
        f.Recorder.OnPing = _ => seen = f.ArmPitch;
        // Eight steps land exactly on 0.5, where both the -60 degree key and the event lie. A pose
        // left over from the frame before would not read -60.
        f.Run(0.5f);
        Assert.Equal(-60f, seen, 2);
    }

    [Fact]
    public void An_event_can_destroy_its_own_character_without_breaking_the_frame()
    {
        // Both events share one moment, so Hit is still due when Ping destroys the character; it
        // must not be delivered.
        var f = Playing(AnimFixture.Clip("Once", events: b => b.Event(0.1f, "Ping").Event(0.1f, "Hit", 1)));
        f.Recorder.OnPing = r => r.Engine.Destroy(r.SceneObject);
        f.Run(0.5f);
        Assert.Equal(new[] { "Ping()" }, f.Recorder.Calls);
        Assert.False(f.Character.IsAlive);
    }

    [Fact]
    public void Once_delivered_events_with_and_without_an_argument_cost_no_allocation_a_frame()
    {
        // The 0.05-second loop is shorter than one 0.0625-second step, so a full cycle of events
        // passes in any frame that is measured.
        var f = Playing(AnimFixture.Clip("Fast", length: 0.05f, loop: true, events: b => b.Event(0.01f, "Tally", 2).Event(0.02f, "Tick").Event(0.03f, "Scale", 0.5f)));
        var counter = f.Character.AddComponent<EventCounter>();
        // A first run delivers the events once before measuring, since the promise of no
        // allocation covers later deliveries.
        f.Run(0.5f);
        int before = counter.Sum;

        long allocated = Allocations.SteadyState(() => f.Run(0.5f));

        // Guards against an empty success: with no events delivered, zero allocation would prove
        // nothing.
        Assert.True(counter.Sum > before);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Adds up integers so that the receiver allocates nothing of its own. One cycle adds 4: Tally
    /// 2, Tick 1 and Scale (int)(0.5 * 2) = 1.
    /// </summary>
    sealed class EventCounter : Behaviour
    {
        public int Sum;
        void Tally(int n) => Sum += n;
        void Tick() => Sum++;
        void Scale(float k) => Sum += (int)(k * 2f);
    }
}
