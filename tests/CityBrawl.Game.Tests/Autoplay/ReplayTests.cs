/*
 * Records a bot-played level as text, replays it on a new engine and compares state hashes along
 * the way. Record runs the bot with a ReplayRecorder between it and the input system; Replay feeds
 * the text back through a ReplayPlayer that serves as both input source and engine system. The
 * second test alters one input line and expects the first check from that frame on to report the
 * difference.
 */
using CityBrawl.Engine.Replay;
using CityBrawl.Game.Autoplay;

namespace CityBrawl.Game.Tests.Autoplay;

public class ReplayTests
{
    /// <summary>Level 1 played by the bot and recorded, cut at the result card or at <paramref name="maxFrames"/>.</summary>
    static string Record(int maxFrames)
    {
        var text = new StringWriter();
        // The helper plays the whole run inside its constructor, so the recorder is handed out
        // through a callback.
        ReplayRecorder? recorder = null;
        var bot = new HeadlessAutoplayRecording(maxFrames, text, r => recorder = r);
        _ = bot;
        // Has to come before the text is read, because Replay takes its length from the
        // recording's End entry.
        recorder!.Finish();
        return text.ToString();
    }

    static ReplayPlayer Replay(string recorded)
    {
        var recording = Recording.Read(new StringReader(recorded), "test");
        var player = new ReplayPlayer(recording);
        var run = new HeadlessAutoplay(level: 1, seed: recording.Seed, input: player);
        run.Engine.AddSystem(player);
        // Five spare frames past the recorded end let the final comparison happen; a quit request
        // stops the loop sooner.
        for (int i = 0; i < recording.End!.Frame + 5 && !run.Engine.Host.QuitRequested; i++) run.Engine.Tick(HeadlessAutoplay.FrameSeconds);
        return player;
    }

    [Fact]
    public void A_recorded_level_1_replays_to_its_recorded_hash_at_every_check_and_at_the_end()
    {
        var recorded = Record(60 * 120);
        var recording = Recording.Read(new StringReader(recorded), "test");
        Assert.True(recording.End!.Frame > 1800, "the whole level was recorded");

        var player = Replay(recorded);

        Assert.True(player.Finished);
        Assert.Null(player.FirstDifference);
        // One pass for each recorded check and one more for the hash at the end.
        Assert.Equal(recording.Checks.Count + 1, player.ChecksPassed);
    }

    [Fact]
    public void A_changed_input_in_a_recording_is_found_at_the_first_check_after_it()
    {
        var recorded = Record(900);
        // The writer's line ending depends on the platform, so a carriage return is trimmed before
        // lines are matched and joined again.
        var lines = recorded.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // An input line starts with i and its frame number, so the second field is the frame; the
        // first one past 400 that holds an a= entry is taken.
        int changed = lines.FindIndex(l => l.StartsWith("i ", StringComparison.Ordinal) && l.Contains(" a=", StringComparison.Ordinal)
            && long.Parse(l.Split(' ')[1]) > 400);
        Assert.True(changed > 0, "the bot walked after frame 400");
        long frame = long.Parse(lines[changed].Split(' ')[1]);
        lines[changed] = $"i {frame} c K=9"; // the stick let go and J pressed instead

        var player = Replay(string.Join('\n', lines));

        var difference = Assert.NotNull(player.FirstDifference);
        // The check of a frame is taken after that frame's input has acted: the first check at or after the change finds it.
        long firstCheck = (frame + ReplayRecorder.CheckEvery - 1) / ReplayRecorder.CheckEvery * ReplayRecorder.CheckEvery;
        // The integer division rounds up to a multiple of the interval: with an interval of 60,
        // frame 401 would give 460 / 60 * 60 = 420, and frame 420 would stay 420.
        Assert.Equal(firstCheck, difference.Frame);
        Assert.Contains(StateHash.Objects, difference.Sections);
    }

    /// <summary>The bot's run with a recorder between it and the input system, as --record makes it.</summary>
    sealed class HeadlessAutoplayRecording
    {
        public HeadlessAutoplayRecording(int maxFrames, TextWriter output, Action<ReplayRecorder> made)
        {
            ReplayRecorder? recorder = null;
            // The run wants its input source before the recorder can exist, and the recorder wants
            // the run's bot. Deferred breaks that circle by looking the recorder up at poll time.
            var run = new HeadlessAutoplay(level: 1, seed: 3, input: new Deferred(() => recorder!));
            // Seed and scene must match the run above, as the replay is built from this seed. The
            // store is copied before any frame can change it.
            var header = new Recording { Version = "test", Seed = 3, Scene = 1, Store = run.Engine.Store.Entries().ToList() };
            recorder = run.Engine.AddSystem(new ReplayRecorder(run.Bot, output, header));
            made(recorder);
            run.PlayLevel(maxFrames);
        }
    }

    /// <summary>
    /// Asks for its source at every poll, so the recorder must be assigned before the engine's
    /// first tick.
    /// </summary>
    sealed class Deferred(Func<Engine.Input.IInputSource> source) : Engine.Input.IInputSource
    {
        public void Poll(Engine.Input.InputSnapshot snapshot, long frame) => source().Poll(snapshot, frame);
    }
}
