/*
 * Checks that an EngineSlot keeps a separate value for each engine and picks one by the engine
 * current in the running async flow. Creating or ticking an engine makes it current, so one static
 * property can serve several engines in turn or side by side. Marker is the sample user: it stores
 * itself when created and clears itself when destroyed.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class EngineContextTests
{
    sealed class Marker : Behaviour
    {
        static readonly EngineSlot<Marker> Current = new();
        public static Marker? instance { get => Current.Value; set => Current.Value = value; }

        protected override void OnCreate() => instance = this;
        /// <summary>
        /// Clears only its own entry, so a marker already replaced by a newer one does not wipe the
        /// newer value.
        /// </summary>
        protected override void OnDestroyed() { if (ReferenceEquals(instance, this)) instance = null; }
    }

    /// <summary>
    /// Leaves the new engine current for the caller, which lets tests read Marker.instance straight
    /// afterwards.
    /// </summary>
    static GameEngine WithMarker(out Marker marker)
    {
        var e = new GameEngine();
        marker = e.CreateObject("Marker").AddComponent<Marker>();
        return e;
    }

    [Fact]
    public void A_slot_holds_one_value_per_engine_and_follows_the_engine_last_entered()
    {
        var a = WithMarker(out var ma);
        var b = WithMarker(out var mb);
        Assert.Same(mb, Marker.instance);
        a.Tick(1 / 60f);
        Assert.Same(ma, Marker.instance);
        b.Scenes.Register(0, "Empty", _ => { });
        b.Scenes.LoadImmediately(0); // the unload destroys b's marker, not a's
        // Null rather than ma: the load made b current again, and b's entry was cleared with its
        // marker.
        Assert.Null(Marker.instance);
        a.Tick(1 / 60f);
        Assert.Same(ma, Marker.instance);
    }

    [Fact]
    public async Task The_current_engine_follows_the_flow_into_tasks_and_not_the_thread()
    {
        WithMarker(out var marker);
        Assert.Same(marker, await Task.Run(() => Marker.instance));

        GameEngine? seenOnThread = null;
        var thread = new Thread(() => seenOnThread = EngineContext.Current);
        thread.UnsafeStart(); // no flow is carried: a bare thread has no engine
        thread.Join();
        Assert.Null(seenOnThread);
    }

    [Fact]
    public async Task Engines_driven_side_by_side_on_pool_threads_each_see_their_own_value_between_frames()
    {
        var runs = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            var e = WithMarker(out var marker);
            for (int i = 0; i < 200; i++)
            {
                e.Tick(1 / 60f);
                // By now other runs may have ticked their own engines; a single shared current
                // engine would give a foreign marker here.
                if (!ReferenceEquals(Marker.instance, marker)) return false;
                if (i % 20 == 0) Thread.Yield();
            }
            return true;
        })).ToArray();
        Assert.All(await Task.WhenAll(runs), Assert.True);
    }

    [Fact]
    public async Task Writing_a_slot_with_no_engine_fails_and_reading_gives_the_default()
    {
        var slot = new EngineSlot<string>();
        Task<(string? Read, Exception? Error)> bare;
        // Only the start of the task belongs in this block. The await stays outside because flow
        // must be restored on the thread that suppressed it.
        using (ExecutionContext.SuppressFlow()) // a task started without this flow has no engine
            bare = Task.Run<(string?, Exception?)>(() => (slot.Value, Record.Exception(() => slot.Value = "x")));
        var (read, error) = await bare;
        Assert.Null(read);
        Assert.IsType<InvalidOperationException>(error);
    }
}
