using System.Globalization;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Replay;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Autoplay;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "soak";
}

/// <summary>
/// Endless waves under the bot, the level started again after each result, on the fixed clock:
/// two minutes of game time here, as long as CITYBRAWL_SOAK_MINUTES asks for locally.
/// </summary>
[Collection(SoakCollection.Name)]
public class SoakTests
{
    const string MinutesVariable = "CITYBRAWL_SOAK_MINUTES";
    const int EndlessLevel = 20;

    sealed record Soak(StateDigest End, List<int> ObjectsBetweenWaves, List<long> MemoryBetweenWaves, MemoryLog Log);

    static Soak Run(int frames)
    {
        var run = new HeadlessAutoplay(EndlessLevel, seed: 11);
        var log = new MemoryLog();
        run.Engine.Log = log;
        var objects = new List<int>();
        var memory = new List<long>();
        int reports = 0;
        bool between = false;
        for (int i = 0; i < frames; i++)
        {
            run.Engine.Tick(HeadlessAutoplay.FrameSeconds);
            var gm = GameManager.instance;
            if (gm == null) continue;
            bool quiet = gm.isGame && gm.onetime; // a wave beaten, the next one counting down
            if (quiet && !between)
            {
                objects.Add(run.Engine.AllObjects.Count);
                memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            }
            between = quiet;
            if (run.Bot.Reports.Count > reports)
            {
                reports = run.Bot.Reports.Count;
                gm.PausePanel(2); // the same level again
            }
        }
        return new Soak(StateHash.Of(run.Engine), objects, memory, log);
    }

    [Fact]
    public void Endless_waves_under_the_bot_log_no_error_keep_objects_and_memory_flat_and_repeat_exactly()
    {
        float minutes = float.TryParse(Environment.GetEnvironmentVariable(MinutesVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : 2f;
        int frames = (int)(minutes * 60 * 60);

        var first = Run(frames);

        Assert.DoesNotContain(first.Log.Entries, e => e.Level >= LogLevel.Error);
        Assert.True(first.ObjectsBetweenWaves.Count >= 3, $"at least three waves were beaten ({first.ObjectsBetweenWaves.Count})");
        // Bodies still sinking and sounds still playing come and go; a leak keeps adding up.
        var settled = first.ObjectsBetweenWaves.Skip(1).ToList();
        Assert.True(settled[^1] <= settled.Take(2).Max() + 40, $"live objects between waves: {string.Join(", ", first.ObjectsBetweenWaves)}");
        var heap = first.MemoryBetweenWaves.Skip(1).ToList();
        Assert.True(heap[^1] < heap[0] + 8_000_000, $"managed memory between waves: {string.Join(", ", first.MemoryBetweenWaves.Select(b => b / 1024 + " KB"))}");

        var second = Run(frames);
        Assert.Equal(first.End.Format(), second.End.Format());
    }
}
