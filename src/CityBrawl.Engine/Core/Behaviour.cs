using System.Collections;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Core;

/// <summary>
/// A component with steps the engine calls. Each frame runs, in this order:
/// 1 input snapshot; 2 time; 3 physics steps (every live behaviour's <see cref="OnPhysicsStep"/>,
/// one world step, then <see cref="OnTriggerEnter"/>/<see cref="OnTriggerExit"/>); 4 <see cref="OnStart"/>
/// for behaviours not yet started; 5 <see cref="OnFrame"/> in creation order; 6 due timed calls
/// and sequences; 7 animation (clip events); 8 <see cref="OnAfterFrame"/>; 9 destructions and a
/// finished scene load.
///
/// <see cref="OnCreate"/> runs once, when the object is first active in the hierarchy and its
/// editor values are set (a scene build or a template copy runs every create step of the batch
/// before anything else). It runs even when the behaviour is disabled. Every other step needs the
/// behaviour enabled on an object active in the hierarchy ("live"). <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> bracket each live stretch; <see cref="OnStart"/> runs once, before the
/// first frame and physics step, no earlier than the frame after the behaviour was created.
/// <see cref="OnDestroyed"/> runs at the end of the frame in which the behaviour or its object
/// was destroyed, if it was created. Deactivating the object stops its sequences; destroying it
/// also cancels its timed calls.
///
/// Test engine objects with <c>==</c>/<c>!=</c>: a destroyed object compares equal to null.
/// <c>is null</c>, <c>?.</c> and <c>??</c> look only at the reference and bypass that; the build
/// reports them (CB0001).
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool Live { get; private set; }
    internal bool Started { get; set; }
    internal BehaviourSteps StepMask { get; set; }

    /// <summary>Whether the behaviour takes part in the frame.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLive();
        }
    }

    public bool IsActiveAndEnabled => Live && IsAlive;

    public Timing.Time Time => Engine.Time;
    public Rng Rng => Engine.Rng;
    public ILog Log => Engine.Log;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFrame() { }
    protected virtual void OnAfterFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }

    internal override void RunCreate()
    {
        base.RunCreate();
        OnCreate();
        RefreshLive();
    }

    internal void RunStart() { Started = true; OnStart(); }
    internal void RunFrame() => OnFrame();
    internal void RunAfterFrame() => OnAfterFrame();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void RunTriggerExit(Collider other) => OnTriggerExit(other);

    internal override void RunActiveChanged(bool active)
    {
        if (!active) StopAllSequences();
        RefreshLive();
    }

    internal override void RunRemoved()
    {
        if (Live)
        {
            Live = false;
            OnDisable();
        }
        Engine.TimedCalls.CancelAll(this);
        Engine.Sequences.StopAll(this);
        if (Created) OnDestroyed();
    }

    internal void RefreshLive()
    {
        bool live = Created && _enabled && !DestroyRequested && SceneObject.IsAlive && SceneObject.ActiveInHierarchy;
        if (live == Live) return;
        Live = live;
        if (live) OnEnable();
        else OnDisable();
        RunLiveChanged();
    }

    /// <summary>Engine hook: the behaviour started or stopped taking part (after its enable or disable step).</summary>
    internal virtual void RunLiveChanged() { }

    // Timed calls, by the operation's exact name.

    /// <summary>Calls this behaviour's parameterless operation <paramref name="name"/> after
    /// <paramref name="delay"/> seconds of game time; a delay of 0 or less calls it at once.</summary>
    public void Invoke(string name, float delay) => Engine.TimedCalls.Schedule(this, name, delay, -1f);

    /// <summary>Calls <paramref name="name"/> after <paramref name="delay"/> seconds (at once for 0),
    /// then every <paramref name="rate"/> seconds of game time.</summary>
    public void InvokeRepeating(string name, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), rate, "a repeating call needs a rate above 0");
        Engine.TimedCalls.Schedule(this, name, delay, rate);
    }

    public void CancelInvoke(string name) => Engine.TimedCalls.Cancel(this, name);
    public void CancelInvoke() => Engine.TimedCalls.CancelAll(this);
    public bool IsInvoking(string name) => Engine.TimedCalls.IsPending(this, name);

    // Timed sequences.

    /// <summary>Starts a sequence; its first step runs inside this call.</summary>
    public Sequence StartSequence(IEnumerator steps) => Engine.Sequences.Start(this, steps);
    public void StopSequence(Sequence sequence) => Engine.Sequences.Stop(sequence);
    public void StopAllSequences() => Engine.Sequences.StopAll(this);
}
