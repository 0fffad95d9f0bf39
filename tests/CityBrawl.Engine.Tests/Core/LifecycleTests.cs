/*
 * Checks the order in which the engine runs a behaviour's steps: create and enable, then start,
 * frame, after and physics, and at last disable and destroy. Each behaviour is a StepLog writing
 * lines such as "a:start" to a list the test holds, so a test can compare the list with an exact
 * sequence. Create and enable run when the outermost creation batch ends, start waits for a tick,
 * and destroy steps wait for the end of the frame.
 */
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Core;

public class LifecycleTests
{
    const float Frame = 1 / 60f;

    static (GameEngine engine, List<string> log) NewEngine() => (new GameEngine(), new List<string>());

    // Built in a creation batch, like a template copy, so the create step sees the fields.
    static StepLog Add(GameEngine e, List<string> log, string label, Transform? parent = null)
    {
        // Batches nest: inside an outer batch or a scene build, the EndCreation below does not yet
        // run the create steps.
        e.BeginCreation();
        var o = e.CreateObject(label, parent);
        var b = o.AddComponent<StepLog>();
        b.Lines = log;
        b.Label = label;
        e.EndCreation();
        return b;
    }

    [Fact]
    public void A_scene_build_runs_every_create_step_before_any_start_and_starts_before_the_first_frame()
    {
        var (e, log) = NewEngine();
        e.Scenes.Register(0, "Main", eng =>
        {
            // Editor values are set after AddComponent; create must still see them.
            Add(eng, log, "a");
            Add(eng, log, "b");
            // Both inner batches have ended and still nothing has run, because the scene build
            // holds the steps until it is finished.
            Assert.Empty(log);
        });
        e.Scenes.LoadImmediately(0);
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable" }, log);
        log.Clear();
        e.Tick(Frame);
        e.Tick(Frame);
        // The first tick has no physics: game time is 1/60 = 0.0167 s, short of one 0.02 s step.
        // The second brings it to 0.033 s, so one physics step runs, ahead of the frame steps.
        Assert.Equal(new[] { "a:start", "b:start", "a:frame", "b:frame", "a:after", "b:after", "a:physics", "b:physics", "a:frame", "b:frame", "a:after", "b:after" }, log);
    }

    [Fact]
    public void A_disabled_behaviour_gets_its_create_step_and_nothing_else_until_enabled()
    {
        var (e, log) = NewEngine();
        // The outer batch holds the steps until enabled is false; with Add's own batch alone, x
        // would be enabled at once.
        e.BeginCreation();
        var b = Add(e, log, "x");
        b.enabled = false;
        e.EndCreation();
        e.Frames(5, Frame);
        Assert.Equal(new[] { "x:create" }, log);

        b.enabled = true;
        e.Tick(Frame);
        e.Tick(Frame);
        Assert.Equal(new[] { "x:create", "x:enable", "x:start", "x:frame", "x:after", "x:frame", "x:after" }, log.Where(s => s != "x:physics"));
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_on_the_next_frame()
    {
        var (e, log) = NewEngine();
        var spawner = Add(e, log, "s");
        StepLog? child = null;
        spawner.OnFrameDo = s =>
        {
            // The action runs on every frame of s, so the check limits it to one child.
            if (child is null) child = Add(e, log, "c");
        };
        e.Tick(Frame); // s starts, and its frame step spawns c
        Assert.Contains("c:create", log);
        Assert.DoesNotContain("c:start", log);
        Assert.DoesNotContain("c:frame", log);
        e.Tick(Frame);
        int start = log.IndexOf("c:start");
        // IndexOf gives -1 for a missing line, which would pass the order check by itself, hence
        // the test for >= 0.
        Assert.True(start >= 0 && start < log.IndexOf("c:frame"));
    }

    [Fact]
    public void Destroy_reads_as_gone_at_once_and_removes_at_the_end_of_the_frame()
    {
        var (e, log) = NewEngine();
        var a = Add(e, log, "a");
        var b = Add(e, log, "b");
        e.Tick(Frame);
        // a was created first, so its frame step comes before b's and can stop b before b has run
        // in this frame.
        a.OnFrameDo = self => { self.Destroy(b.SceneObject); Assert.False(b.SceneObject.IsAlive); Assert.True(b.SceneObject == null); };
        log.Clear();
        e.Tick(Frame);
        // b destroyed during a's frame step: it gets no more steps, then disable and destroy at the end.
        Assert.Equal(new[] { "a:frame", "a:after", "b:disable", "b:destroy" }, log.Where(s => !s.EndsWith(":physics")));
        Assert.DoesNotContain(b.SceneObject, e.AllObjects);
    }

    [Fact]
    public void Creating_and_destroying_in_the_same_frame_runs_create_and_destroy_but_never_start()
    {
        var (e, log) = NewEngine();
        var s = Add(e, log, "s");
        e.Tick(Frame);
        s.OnFrameDo = self =>
        {
            var c = Add(e, log, "c");
            self.Destroy(c.SceneObject);
            // Cleared so that the second tick does not spawn another c.
            self.OnFrameDo = null;
        };
        e.Tick(Frame);
        // A second tick gives a late start the chance to show, since new objects start on the
        // frame after their creation.
        e.Tick(Frame);
        Assert.Equal(new[] { "c:create", "c:enable", "c:disable", "c:destroy" }, log.Where(x => x.StartsWith("c:")));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them()
    {
        var (e, log) = NewEngine();
        var root = Add(e, log, "root");
        var kid = Add(e, log, "kid", root.Transform);
        e.Tick(Frame);
        log.Clear();
        root.SceneObject.SetActive(false);
        Assert.False(kid.SceneObject.ActiveInHierarchy);
        e.Tick(Frame);
        root.SceneObject.SetActive(true);
        // The parent comes first both ways, and the tick in between adds nothing: inactive objects
        // get no frame or physics steps.
        Assert.Equal(new[] { "root:disable", "kid:disable", "root:enable", "kid:enable" }, log);
    }

    [Fact]
    public void An_object_built_inactive_runs_its_create_step_when_first_activated()
    {
        var (e, log) = NewEngine();
        e.BeginCreation();
        var panel = Add(e, log, "panel");
        // Inactive before the outer batch ends, so even the create step is held back. A disabled
        // behaviour on an active object, by contrast, still gets its create step.
        panel.SceneObject.SetActive(false);
        e.EndCreation();
        e.Tick(Frame);
        Assert.Empty(log);
        panel.SceneObject.SetActive(true);
        Assert.Equal(new[] { "panel:create", "panel:enable" }, log);
        e.Tick(Frame);
        Assert.Contains("panel:start", log);
    }

    [Fact]
    public void A_removed_component_stops_at_the_end_of_the_frame_and_its_object_lives_on()
    {
        var (e, log) = NewEngine();
        var b = Add(e, log, "b");
        e.Tick(Frame);
        b.SceneObject.RemoveComponent(b);
        Component held = b;
        Assert.True(held == null);
        Assert.Null(b.SceneObject.GetComponent<StepLog>());
        // Lookups skip the component at once, but its destroy step and its removal from Components
        // wait for this tick.
        e.Tick(Frame);
        Assert.True(b.SceneObject.IsAlive);
        Assert.Empty(b.SceneObject.Components);
        Assert.Equal("b:destroy", log[^1]);
    }

    [Theory]
    [InlineData(0f, 60, 0)]   // physics steps held when the game clock stands
    [InlineData(1f, 60, 50)]  // 60 frames of 1/60 s = 1 s = 50 steps of 0.02
    [InlineData(2f, 60, 100)]
    public void Physics_steps_follow_game_time(float timeScale, int frames, int expectedSteps)
    {
        var (e, log) = NewEngine();
        Add(e, log, "p");
        e.Tick(Frame); // start
        log.Clear();
        e.Time.TimeScale = timeScale;
        e.Frames(frames, Frame);
        // One step either way is allowed, because the first tick leaves 1/60 s of game time in
        // hand and 1/60 is not exact in floating point.
        Assert.InRange(log.Count(s => s == "p:physics"), expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void A_slow_frame_is_capped_and_cannot_spiral()
    {
        var (e, _) = NewEngine();
        // The 5 s count in full as real time but move the game clock by only 0.1 s, which is about
        // 5 physics steps of 0.02 s and not 250.
        e.Tick(5f);
        Assert.Equal(0.1f, e.Time.DeltaTime, 5);
        Assert.Equal(5.0, e.Time.RealTime, 5);
        Assert.Equal(0.1, e.Time.GameTime, 5);
    }
}
