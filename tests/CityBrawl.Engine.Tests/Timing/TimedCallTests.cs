/*
 * Steps an engine through frames to test timed calls and sequences without real waiting. Both test
 * classes work alike: Setup makes an engine and one object with a recording behaviour, and the
 * strings in its list show what ran and in which order. Timed calls are found by method name and
 * follow game time. Sequences are iterators that run up to their first wait inside StartSequence
 * and are resumed by later frames.
 */
using System.Collections;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Tests.Timing;

public class TimedCallTests
{
    const float Frame = 1 / 60f;

    /// <summary>
    /// The tests name these methods in strings, so a rename here must be repeated there.
    /// AfterTwoSec is private to show that the lookup also finds non-public methods.
    /// </summary>
    public sealed class Clock : Behaviour
    {
        public readonly List<string> Calls = new();
        public void time_Fucntion() => Calls.Add($"tick@{Time.GameTime:0.00}");
        public void LevelComplete() => Calls.Add("done");
        void AfterTwoSec() => Calls.Add("two");
    }

    static (GameEngine, Clock) Setup()
    {
        var e = new GameEngine();
        var c = e.CreateObject("gm").AddComponent<Clock>();
        return (e, c);
    }

    [Fact]
    public void Invoke_repeating_with_no_delay_calls_at_once_then_every_rate_seconds_of_game_time()
    {
        var (e, c) = Setup();
        c.InvokeRepeating("time_Fucntion", 0f, 1f);
        Assert.Single(c.Calls);
        e.Run(3.05f);
        // One call at once and one each at 1, 2 and 3 seconds make 4. The extra 0.05 seconds keeps
        // the last clear of rounding in the summed frame times.
        Assert.Equal(4, c.Calls.Count);

        e.Time.TimeScale = 0f; // paused: the clock stands still
        e.Run(5f);
        Assert.Equal(4, c.Calls.Count);
        e.Time.TimeScale = 1f;
        e.Run(1f);
        // The clock went on from about 3.05 to 4.05 seconds, so only the call due at 4 was added
        // and the pause was not made up for.
        Assert.Equal(5, c.Calls.Count);
    }

    [Fact]
    public void Invoke_calls_once_after_its_delay_including_private_operations()
    {
        var (e, c) = Setup();
        c.Invoke("AfterTwoSec", 2f);
        e.Run(1.95f);
        Assert.Empty(c.Calls);
        e.Run(0.1f);
        // The call came due at 2 seconds, within the short run before; three more seconds show
        // that it does not repeat.
        e.Run(3f);
        Assert.Equal(new[] { "two" }, c.Calls);
    }

    [Fact]
    public void Cancel_by_name_leaves_the_other_calls()
    {
        var (e, c) = Setup();
        c.Invoke("LevelComplete", 1f);
        c.InvokeRepeating("time_Fucntion", 0.5f, 0.5f);
        Assert.True(c.IsInvoking("LevelComplete"));
        c.CancelInvoke("LevelComplete");
        Assert.False(c.IsInvoking("LevelComplete"));
        e.Run(2.01f);
        Assert.DoesNotContain("done", c.Calls);
        // Ticks at 0.5, 1, 1.5 and 2 seconds make 4, so the cancelled name took none of them with
        // it.
        Assert.Equal(4, c.Calls.Count);
        c.CancelInvoke();
        e.Run(2f);
        Assert.Equal(4, c.Calls.Count);
    }

    [Fact]
    public void A_name_the_behaviour_does_not_have_is_an_error_at_the_call()
    {
        var (_, c) = Setup();
        // Clock has only the spelling time_Fucntion, so this name is unknown, and the error must
        // come from Invoke itself, not a second later when the call is due.
        var ex = Assert.Throws<ArgumentException>(() => c.Invoke("time_Function", 1f));
        Assert.Contains("time_Function", ex.Message);
        Assert.Contains(nameof(Clock), ex.Message);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_run_in_due_time_then_scheduling_order_and_die_with_their_object()
    {
        var (e, c) = Setup();
        c.Invoke("LevelComplete", 0.5f);
        c.Invoke("time_Fucntion", 0.4f);
        c.Invoke("AfterTwoSec", 0.5f);
        // These steps carry the clock past 0.5 seconds. The call due at 0.4 comes first though it
        // was scheduled second, and the two due at 0.5 keep their scheduling order.
        e.Tick(0.1f); e.Tick(0.1f); e.Tick(0.1f); e.Tick(0.1f); e.Tick(0.1f); e.Tick(0.1f);
        // Cutting at '@' drops the clock reading, so only the names and their order are compared.
        Assert.Equal(new[] { "tick@0.50", "done", "two" }.Select(s => s.Split('@')[0]), c.Calls.Select(s => s.Split('@')[0]));

        c.Invoke("LevelComplete", 1f);
        e.Destroy(c.SceneObject);
        e.Run(2f);
        // Still the three calls from before: the one scheduled last was dropped when its object
        // was destroyed.
        Assert.Equal(3, c.Calls.Count);
    }
}

public class SequenceTests
{
    const float Frame = 1 / 60f;

    public sealed class Runner : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator GameWait()
        {
            Steps.Add("first");
            yield return new WaitSeconds(1f);
            Steps.Add("after game second");
        }

        public IEnumerator RealWait()
        {
            Steps.Add("first");
            yield return new WaitRealSeconds(1f);
            Steps.Add("after real second");
        }

        public IEnumerator Frames()
        {
            // Notes the frame number at each resume, so a wait that took no frame, or more than
            // one, would show up as a repeated or skipped number.
            Steps.Add($"f{Time.FrameCount}");
            yield return null;
            Steps.Add($"f{Time.FrameCount}");
            yield return WaitFrame.Next;
            Steps.Add($"f{Time.FrameCount}");
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer start");
            yield return Inner();
            Steps.Add("outer end");
        }

        IEnumerator Inner()
        {
            Steps.Add("inner start");
            yield return new WaitSeconds(0.5f);
            Steps.Add("inner end");
        }
    }

    static (GameEngine, Runner) Setup()
    {
        var e = new GameEngine();
        return (e, e.CreateObject("r").AddComponent<Runner>());
    }

    [Theory]
    [InlineData(nameof(Runner.GameWait), 1f, 70, 2)]  // running clock: the wait ends
    [InlineData(nameof(Runner.GameWait), 0f, 120, 1)] // paused: game-time waits hold
    [InlineData(nameof(Runner.RealWait), 0f, 70, 2)]  // paused: real-time waits run on
    public void The_first_step_runs_inside_the_call_and_waits_follow_their_clock(string which, float timeScale, int frames, int expectedSteps)
    {
        var (e, r) = Setup();
        e.Time.TimeScale = timeScale;
        // Attribute arguments cannot hold an iterator, so the row gives the method's name and
        // reflection makes the iterator from it.
        r.StartSequence((IEnumerator)typeof(Runner).GetMethod(which)!.Invoke(r, null)!);
        Assert.Equal(new[] { "first" }, r.Steps);
        e.Frames(frames);
        Assert.Equal(expectedSteps, r.Steps.Count);
    }

    [Fact]
    public void A_null_wait_resumes_on_the_next_frame()
    {
        var (e, r) = Setup();
        // Brings the frame count to 1 before the start, which is why the first step notes "f1".
        e.Tick(Frame);
        r.StartSequence(r.Frames());
        e.Frames(3);
        Assert.Equal(new[] { "f1", "f2", "f3" }, r.Steps);
    }

    [Fact]
    public void A_nested_sequence_is_waited_for()
    {
        var (e, r) = Setup();
        r.StartSequence(r.Outer());
        // Starting the outer sequence also enters the inner one in the same call, stopping only at
        // the inner timed wait.
        Assert.Equal(new[] { "outer start", "inner start" }, r.Steps);
        e.Frames(40);
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, r.Steps);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop all")]
    public void A_sequence_ends_with_its_owner(string how)
    {
        var (e, r) = Setup();
        r.StartSequence(r.GameWait());
        switch (how)
        {
            case "destroy": e.Destroy(r.SceneObject); break;
            case "deactivate": r.SceneObject.SetActive(false); break;
            default: r.StopAllSequences(); break;
        }
        e.Frames(90);
        // Turning the object on again must not revive the sequence, so 90 more frames run before
        // the check.
        if (how == "deactivate") r.SceneObject.SetActive(true);
        e.Frames(90);
        Assert.Equal(new[] { "first" }, r.Steps);
        // The sequence must be gone from the engine's count, not merely left waiting.
        Assert.Equal(0, e.Sequences.Count);
    }

    [Fact]
    public void Disabling_the_behaviour_does_not_stop_its_sequence()
    {
        var (e, r) = Setup();
        r.StartSequence(r.GameWait());
        // Unlike deactivating the object, this leaves the sequence running, so its second step
        // must still come.
        r.enabled = false;
        e.Frames(70);
        Assert.Equal(2, r.Steps.Count);
    }
}
