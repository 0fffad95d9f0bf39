/*
 * Runs the object lifecycle and the frame loop of one engine instance. Attaching a component files
 * it in the registry and the step lists, then runs its create step at once or at the end of the
 * open creation batch; its start step follows in a later frame. Tick drives systems, physics,
 * starts, frame steps, timers and animation in a fixed order. Destroying only marks and queues a
 * target, and ApplyDestructions does the removal at the end of the frame or on a scene unload. The
 * step passes rely on this, because they walk their lists by index.
 */
using System.Numerics;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Store;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Core;

/// <summary>
/// Owns the objects, the clocks and the subsystems, and runs the frame in one place
/// (<see cref="Tick"/>). The step order is written on <see cref="Behaviour"/>.
/// </summary>
public sealed class GameEngine
{
    /// <summary>
    /// Caps the catch-up work after a slow frame; RunPhysicsSteps drops most of the time that is
    /// left once the cap is reached.
    /// </summary>
    const int MaxPhysicsStepsPerFrame = 5;

    readonly List<EngineSystem> _systems = new();
    readonly List<Behaviour> _frameList = new();
    readonly List<Behaviour> _afterFrameList = new();
    readonly List<Behaviour> _physicsList = new();
    /// <summary>
    /// Created behaviours whose start step has not run yet. Disabled or inactive ones stay here
    /// until they become live or are destroyed.
    /// </summary>
    readonly List<Behaviour> _startPending = new();
    /// <summary>
    /// Scratch copy of the pending list, reused by RunStarts so that start steps can add to the
    /// pending list during the walk.
    /// </summary>
    readonly List<Behaviour> _startsDue = new();
    readonly List<Component> _batch = new();
    readonly List<SceneObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();
    /// <summary>
    /// Each entry has either an object or a component set, with the game time at which it falls
    /// due.
    /// </summary>
    readonly List<(double due, SceneObject? obj, Component? comp)> _delayedDestroys = new();
    /// <summary>
    /// One counter serves objects and components. It only grows, and ComponentRegistry sorts by it,
    /// so numbers must not be reused or assigned out of order.
    /// </summary>
    long _nextOrder;
    int _batchDepth;
    /// <summary>
    /// Frame time not yet consumed by physics steps, in seconds, carried from one frame to the
    /// next.
    /// </summary>
    double _accumulator;
    bool _listsDirty;

    /// <summary>
    /// The delegates are made once in the constructor, so passing them to Guard does not allocate
    /// on each frame.
    /// </summary>
    readonly Action _runTimedCalls, _runSequences;

    public GameEngine(ulong seed = 1, ILog? log = null)
    {
        Rng = new Rng(seed);
        Log = log ?? new MemoryLog();
        // Property initialisers run before the constructor body, so Time already exists here and
        // both schedulers share the engine's clock.
        TimedCalls = new TimedCalls(Time);
        Sequences = new SequenceScheduler(Time);
        Scenes = new SceneManager(this);
        _runTimedCalls = TimedCalls.RunDue;
        _runSequences = Sequences.RunDue;
        EngineContext.Enter(this);
    }

    public Time Time { get; } = new();
    public Rng Rng { get; }
    public ILog Log { get; set; }
    public IPlatformHost Host { get; set; } = new PlatformHost(new RecordingUrlLauncher(), new MemoryLog()) { IsHeadless = true };
    public ProgressStore Store { get; set; } = ProgressStore.InMemory();
    public SceneManager Scenes { get; }
    public TimedCalls TimedCalls { get; }
    public SequenceScheduler Sequences { get; }
    public StepErrorPolicy StepErrors { get; set; } = StepErrorPolicy.Throw;
    internal ObjectRegistry Objects { get; } = new();
    internal ComponentRegistry Components { get; } = new();
    internal EngineSlotValues SlotValues { get; } = new();

    /// <summary>The live objects in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => Objects.All;

    // Systems.

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        // Compares exact runtime types, so a base system and a system derived from it can both be
        // added. GetSystem matches by assignability instead and returns the first fit in the order
        // of adding.
        if (_systems.Exists(s => s.GetType() == system.GetType()))
            throw new InvalidOperationException($"a {system.GetType().Name} is already added");
        system.Attach(this);
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>() where T : EngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    // Objects.

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        EngineContext.Enter(this);
        var o = new SceneObject(this, name, _nextOrder++) { Scene = Scenes.ActiveScene };
        Objects.Register(o);
        if (parent is not null) o.Transform.SetParent(parent, false);
        return o;
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Copies a template at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        // The batch holds back the create steps until the copy is complete, so OnCreate sees every
        // component of the template and the final position and rotation. The finally block keeps
        // the batch depth balanced if the build throws.
        BeginCreation();
        try
        {
            var o = CreateObject(template.Name + "(Clone)");
            if (parent is not null) o.Transform.SetParent(parent, false);
            template.Build(o);
            // Set after parenting and building, because these are world values that would shift if
            // the parent changed afterwards.
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            return o;
        }
        finally
        {
            EndCreation();
        }
    }

    /// <summary>Objects built inside a creation batch get their create steps when the batch ends.</summary>
    public void BeginCreation()
    {
        EngineContext.Enter(this);
        _batchDepth++;
    }

    public void EndCreation()
    {
        EngineContext.Enter(this);
        if (_batchDepth <= 0) throw new InvalidOperationException("EndCreation without BeginCreation");
        // Batches nest, and only the outermost end runs the create steps. A template instantiated
        // inside a scene build therefore waits for the whole scene.
        if (--_batchDepth > 0) return;
        // Copied and cleared first, since a create step may attach components or open a batch of
        // its own, which would otherwise change the list during the walk or create the same
        // entries again.
        var batch = _batch.ToArray();
        _batch.Clear();
        foreach (var c in batch) TryCreate(c);
    }

    internal Component AttachComponent(SceneObject o, Component c)
    {
        if (!o.IsAlive) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object \"{o.Name}\"");
        EngineContext.Enter(this);
        // The owner must be set before anything below, as the create step and the aliveness test
        // read it. The order number comes before registration because the registry appends and
        // relies on ascending order.
        c.Attach(o);
        c.Order = _nextOrder++;
        o.AddComponentInternal(c);
        Components.Added(c);
        if (c is Behaviour b)
        {
            b.StepMask = BehaviourStepTable.For(b.GetType());
            // Joining a list does not make the steps run yet: RunList skips the behaviour until it
            // is live and started.
            if ((b.StepMask & BehaviourSteps.Frame) != 0) _frameList.Add(b);
            if ((b.StepMask & BehaviourSteps.AfterFrame) != 0) _afterFrameList.Add(b);
            if ((b.StepMask & BehaviourSteps.Physics) != 0) _physicsList.Add(b);
        }
        if (_batchDepth > 0) _batch.Add(c);
        else TryCreate(c);
        return c;
    }

    void TryCreate(Component c)
    {
        // Makes repeated calls harmless. A component on an inactive object is passed over here and
        // picked up by CreatePendingComponents once the object is active.
        if (c.Created || !c.IsAlive || !c.SceneObject.ActiveInHierarchy) return;
        c.RunCreate();
        // RunStarts compares this with the current frame number to hold the start step back until
        // a later frame.
        c.CreatedFrame = Time.FrameCount;
        if (c is Behaviour b) _startPending.Add(b);
    }

    /// <summary>Runs the create steps an object held back while it was inactive.</summary>
    internal void CreatePendingComponents(SceneObject o)
    {
        if (_batchDepth > 0) return; // the batch end creates them
        EngineContext.Enter(this);
        // Walks a copy, because a create step may add components to the same object.
        foreach (var c in o.Components.ToArray()) TryCreate(c);
    }

    public void Destroy(SceneObject? target, float delay = 0f)
    {
        // Null and already destroyed targets are ignored, so destroying twice queues the object
        // once.
        if (target is null || !target.IsAlive) return;
        // With a delay of 2 at game time 10 the entry falls due at 12, and the object stays fully
        // alive until then.
        if (delay > 0f) { _delayedDestroys.Add((Time.GameTime + delay, target, null)); return; }
        target.MarkDestroyed();
        _destroyObjects.Add(target);
    }

    public void Destroy(Component? target, float delay = 0f)
    {
        if (target is null || !target.IsAlive) return;
        if (delay > 0f) { _delayedDestroys.Add((Time.GameTime + delay, null, target)); return; }
        // From here on the component compares equal to null and its steps are skipped, but
        // OnDisable and OnDestroyed wait for ApplyDestructions. Its timers are cancelled now, so
        // none of them fires later in this frame.
        target.DestroyRequested = true;
        ForgetTimers(target);
        _destroyComponents.Add(target);
    }

    internal void ForgetTimers(Component c)
    {
        if (c is not Behaviour b) return;
        TimedCalls.CancelAll(b);
        Sequences.StopAll(b);
    }

    // Finding.

    public SceneObject? FindWithTag(string tag) => Objects.FirstWithTag(tag);

    /// <summary>Active objects with the tag, in creation order.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag) => Objects.WithTag(tag, false);

    /// <summary>Active objects with the tag, in creation order, in <paramref name="results"/> (cleared first, and returned).</summary>
    public List<SceneObject> FindObjectsWithTag(string tag, List<SceneObject> results) => Objects.WithTag(tag, false, results);

    public int CountWithTag(string tag) => Objects.CountWithTag(tag);

    /// <summary>The first active object of that name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in Objects.All)
            if (o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first live component of the type, in the order components were added.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = Components.Of<T>(Objects);
        for (int i = 0; i < all.Count; i++)
            if (Counts((Component)(object)all[i], includeInactive)) return all[i];
        return null;
    }

    /// <summary>A new list of the live components of the type, in the order they were added.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var all = Components.Of<T>(Objects);
        var list = new List<T>();
        for (int i = 0; i < all.Count; i++)
            if (Counts((Component)(object)all[i], includeInactive)) list.Add(all[i]);
        return list;
    }

    /// <summary>
    /// The engine's own list of the components of the type, in the order they were added, with no
    /// copy made. It can hold components on inactive objects, disabled ones and ones destroyed this
    /// frame (test <c>IsActiveAndEnabled</c> or <c>IsAlive</c>); it changes as components come and
    /// go, so walk it by index and do not keep it across frames.
    /// </summary>
    public IReadOnlyList<T> ComponentsOfType<T>() where T : class => Components.Of<T>(Objects);

    /// <summary>
    /// Looks at destruction and at the object's active state, not at whether a behaviour is
    /// enabled, so disabled behaviours are found as well.
    /// </summary>
    static bool Counts(Component c, bool includeInactive) =>
        !c.Removed && c.IsAlive && (includeInactive || c.SceneObject.ActiveInHierarchy);

    // Scenes.

    internal void BuildScene(Scene scene)
    {
        // Create steps wait until the whole scene is built, so they can find objects that the
        // scene adds after their own.
        BeginCreation();
        try { scene.Build(this); }
        finally { EndCreation(); }
    }

    internal void UnloadSceneObjects()
    {
        foreach (var o in Objects.All.ToArray())
            if (o.Transform.Parent is null && !o.Persistent) Destroy(o);
        ApplyDestructions();
    }

    // The frame.

    /// <summary>Runs one frame of <paramref name="realDelta"/> wall-clock seconds.</summary>
    public void Tick(float realDelta)
    {
        EngineContext.Enter(this);
        InTick = true;
        // Held in a local so that the batch is closed on the store that opened it, even if Store
        // is replaced during the frame.
        var store = Store; // the frame's saves are written once, when it ends
        store.BeginBatch();
        try { RunFrame(realDelta); }
        finally
        {
            InTick = false;
            store.EndBatch();
        }
    }

    /// <summary>True while <see cref="Tick"/> runs.</summary>
    public bool InTick { get; private set; }

    void RunFrame(float realDelta)
    {
        RunSystems(SystemStep.BeginFrame, 0f);                                         // 1 input
        Time.Advance(realDelta);                                                       // 2 time
        // Physics comes before the starts, so a behaviour started in this frame gets its first
        // frame step now and its first physics step in a later frame.
        RunPhysicsSteps();                                                             // 3 physics
        RunStarts();                                                                   // 4 start
        RunList(_frameList, static b => b.RunFrame());                                 // 5 frame
        // Runs ahead of the timers, so a component whose delayed destruction is due loses its
        // timed calls and sequences before they could run in this frame.
        RunDelayedDestroys();                                                          // 6 timed calls,
        Guard(null, _runTimedCalls);                                                   //   sequences
        Guard(null, _runSequences);
        RunSystems(SystemStep.Animate, Time.FrameDeltaTime);                           // 7 animation
        RunList(_afterFrameList, static b => b.RunAfterFrame());                       // 8 after-frame
        RunSystems(SystemStep.LateFrame, Time.FrameDeltaTime);
        // Everything that walks the step lists is done by now, so entries can be removed from
        // them.
        ApplyDestructions();                                                           // 9 end of frame
        Scenes.EndFrame();
        RunSystems(SystemStep.EndFrame, 0f);
    }

    enum SystemStep { BeginFrame, Physics, Animate, LateFrame, EndFrame }

    void RunSystems(SystemStep step, float dt)
    {
        // By index: a system added during a step (a component switched on by a click) joins at the end.
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try
            {
                switch (step)
                {
                    case SystemStep.BeginFrame: s.OnBeginFrame(); break;
                    case SystemStep.Physics: s.OnPhysicsStep(dt); break;
                    case SystemStep.Animate: s.OnAnimate(dt); break;
                    case SystemStep.LateFrame: s.OnLateFrame(dt); break;
                    case SystemStep.EndFrame: s.OnEndFrame(); break;
                }
            }
            catch (Exception e) when (StepErrors == StepErrorPolicy.Log)
            {
                LogStepError(s, e);
            }
        }
    }

    void RunPhysicsSteps()
    {
        float step = Time.FixedDeltaTime;
        _accumulator += Time.FrameDeltaTime;
        int steps = 0;
        // With a step of 0.02 and a frame of 0.05, two steps run and 0.01 carries over. The small
        // tolerance keeps rounding from pushing a step that is due into the next frame.
        while (_accumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            Time.InPhysicsStep = true;
            try
            {
                RunList(_physicsList, static b => b.RunPhysicsStep());
                RunSystems(SystemStep.Physics, step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
            _accumulator -= step;
            steps++;
        }
        // After a frame of 0.5 with a step of 0.02, five steps use 0.1 and the remaining 0.4 is
        // cut to 0.02. The simulation falls behind real time instead of running the full cap frame
        // after frame.
        if (steps == MaxPhysicsStepsPerFrame && _accumulator > step) _accumulator = step; // no spiral
    }

    void RunStarts()
    {
        if (_startPending.Count == 0) return;
        var due = _startsDue;
        due.Clear();
        due.AddRange(_startPending);
        foreach (var b in due)
        {
            // Remove compares through Equals, which Component defines as reference identity, so a
            // destroyed behaviour is still found although the == operator treats it as null.
            if (!b.IsAlive) { _startPending.Remove(b); continue; }
            if (b.Started) { _startPending.Remove(b); continue; }
            // Leaves the behaviour pending. One created while the frame count is 7 can start at 8
            // at the earliest, and one that is not live is tried again each frame.
            if (!b.Live || b.CreatedFrame >= Time.FrameCount) continue;
            // Taken off before the call, so a start step that throws is not repeated in the next
            // frame.
            _startPending.Remove(b);
            Guard(b, b.RunStart);
        }
        due.Clear();
    }

    void RunList(List<Behaviour> list, Action<Behaviour> step)
    {
        // The index walk needs entries to stay in place, so ApplyDestructions, which shrinks these
        // lists, must not run during a pass.
        int count = list.Count; // behaviours added during the pass wait for the next frame
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            // Tested just before each call, so a behaviour that an earlier one in the same pass
            // disabled or destroyed is skipped.
            if (!b.Live || !b.Started || !b.IsAlive) continue;
            if (StepErrors == StepErrorPolicy.Throw) step(b);
            else
            {
                try { step(b); }
                catch (Exception e) { LogStepError(b, e); }
            }
        }
    }

    /// <summary>
    /// Runs an action under the step error policy; who only names the source in the log, and null
    /// is reported as a timed call.
    /// </summary>
    void Guard(object? who, Action action)
    {
        if (StepErrors == StepErrorPolicy.Throw) { action(); return; }
        try { action(); }
        catch (Exception e) { LogStepError(who, e); }
    }

    void LogStepError(object? who, Exception e) =>
        Log.Error($"{who?.ToString() ?? "timed call"}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = Time.GameTime;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            var (due, obj, comp) = _delayedDestroys[i];
            if (due > now) continue;
            // Stepping the index back makes the loop visit the entry that moved into the freed
            // place.
            _delayedDestroys.RemoveAt(i--);
            // The call without a delay queues the target for the end of this frame, or does
            // nothing if it was destroyed in the meantime.
            if (obj is not null) Destroy(obj);
            else Destroy(comp);
        }
    }

    void ApplyDestructions()
    {
        // Removal runs OnDisable and OnDestroyed, which may destroy more, so the queues are
        // copied, cleared and checked again until both stay empty.
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps)
            {
                Remove(c);
                // Needed only for components destroyed on their own; those of a destroyed object
                // go with it.
                c.SceneObject.RemoveComponentInternal(c);
            }
            var objs = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var o in objs) RemoveObject(o);
            _listsDirty = true;
        }
        Components.Compact();
        if (!_listsDirty) return;
        _listsDirty = false;
        _frameList.RemoveAll(static b => !b.IsAlive);
        _afterFrameList.RemoveAll(static b => !b.IsAlive);
        _physicsList.RemoveAll(static b => !b.IsAlive);
        _startPending.RemoveAll(static b => !b.IsAlive);
    }

    void RemoveObject(SceneObject o)
    {
        // Children go first, so their removal steps run while the parent still has its components.
        // The copies are needed because each child detaches itself from the list being walked.
        foreach (var child in o.Transform.Children.ToArray()) RemoveObject(child.SceneObject);
        foreach (var c in o.Components.ToArray()) Remove(c);
        o.Transform.DetachFromParent();
    }

    void Remove(Component c)
    {
        // A component can be reached twice, on its own and through its object. The flag is set
        // before the removal step, so that step runs once.
        if (c.Removed) return;
        c.Removed = true;
        // Only marks the registry as out of date; ApplyDestructions compacts its lists after the
        // last removal.
        Components.Removed();
        Guard(c, c.RunRemoved);
    }
}
