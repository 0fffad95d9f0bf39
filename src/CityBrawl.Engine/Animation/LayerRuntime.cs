using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// One layer of one animator while it plays: the current state, during a fade the next one, the
/// weight, and the layer's pose of the last step.
///
/// Each step: apply a requested Play or cross-fade, else look for a transition (from any state
/// first, also during a fade; from the current state only when not fading); advance the playing
/// states and the fade; then sample the pose. The state being faded out keeps playing and keeps
/// firing its events until the fade ends. A fade that interrupts a fade starts from the pose the
/// layer showed, so nothing jumps.
/// </summary>
internal sealed class LayerRuntime
{
    StatePlayback _other = new();
    float _fadeDuration;
    float _fadeElapsed;
    bool _fromSnapshot;

    public LayerRuntime(AnimatorLayer definition, int bones)
    {
        Definition = definition;
        Weight = definition.DefaultWeight;
        Current.Reset(definition.DefaultState, 0f);
        Output = new PoseBuffer(bones);
        Snapshot = new PoseBuffer(bones);
    }

    public AnimatorLayer Definition { get; }
    public float Weight { get; set; }
    public StatePlayback Current { get; private set; } = new();
    public bool InTransition { get; private set; }
    public StatePlayback? Next => InTransition ? _other : null;
    public LayerRequest? Pending { get; set; }

    /// <summary>The layer's pose after the last step.</summary>
    public PoseBuffer Output { get; }

    PoseBuffer Snapshot { get; }

    /// <summary>How far the fade has come, eased (0 at its start, 1 at its end).</summary>
    public float FadeWeight
    {
        get
        {
            if (!InTransition) return 0f;
            float t = Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f);
            return t * t * (3f - 2f * t);
        }
    }

    public void Update(SampleContext ctx, float seconds, List<ClipEvent> fired)
    {
        if (Pending is { } request)
        {
            Pending = null;
            Apply(request, ctx);
        }
        else
        {
            EvaluateTransitions(ctx);
        }

        Current.Advance(seconds, ctx, fired);
        if (!InTransition) return;
        _other.Advance(seconds, ctx, fired);
        _fadeElapsed += seconds;
        if (_fadeElapsed >= _fadeDuration) Complete();
    }

    public void SamplePose(SampleContext ctx)
    {
        Output.Clear();
        if (!InTransition)
        {
            Current.State.Motion?.Sample(ctx, (float)Current.Time, Current.State.Loop, Output);
            return;
        }
        var to = ctx.Scratch.Rent();
        _other.State.Motion?.Sample(ctx, (float)_other.Time, _other.State.Loop, to);
        PoseBuffer from;
        if (_fromSnapshot) from = Snapshot;
        else
        {
            from = ctx.Scratch.Rent();
            Current.State.Motion?.Sample(ctx, (float)Current.Time, Current.State.Loop, from);
        }
        PoseBuffer.Blend(from, to, FadeWeight, Output);
        if (!_fromSnapshot) ctx.Scratch.Return(from);
        ctx.Scratch.Return(to);
    }

    /// <summary>Root offset travelled during the last step.</summary>
    public Vector3 RootDelta(SampleContext ctx)
    {
        var a = Delta(ctx, Current);
        return InTransition ? StableMath.Lerp(a, Delta(ctx, _other), FadeWeight) : a;
    }

    static Vector3 Delta(SampleContext ctx, StatePlayback p) =>
        p.State.Motion?.RootDelta(ctx, (float)p.PreviousTime, (float)p.Time, p.State.Loop) ?? Vector3.Zero;

    void Apply(LayerRequest r, SampleContext ctx)
    {
        float length = r.State.GetLength(ctx);
        float offset = r.FixedOffset ? r.Offset / length : r.Offset;
        float seconds = r.FixedDuration ? r.Duration : r.Duration * (r.State.Speed > 1e-6f ? length / r.State.Speed : length);
        StartFade(r.State, seconds, offset);
    }

    void EvaluateTransitions(SampleContext ctx)
    {
        var p = ctx.Parameters;
        var any = Definition.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            var dest = t.Destination;
            if (InTransition && ReferenceEquals(_other.State, dest)) continue;
            if (ReferenceEquals(Current.State, dest) && !t.CanTransitionToSelf) continue;
            if (!t.ConditionsHold(p)) continue;
            Fire(t, ctx);
            return;
        }
        if (InTransition) return;
        var own = Current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.ExitTime is { } exit && !ExitReached(exit)) continue;
            if (!t.ConditionsHold(p)) continue;
            Fire(t, ctx);
            return;
        }
    }

    bool ExitReached(float exit)
    {
        double now = Current.Time;
        if (!Current.State.Loop) return now >= exit;
        return now >= exit && Math.Floor(now - exit) > Math.Floor(Current.PreviousTime - exit);
    }

    void Fire(AnimatorTransition t, SampleContext ctx)
    {
        t.ConsumeTriggers(ctx.Parameters);
        float seconds = t.FixedDuration ? t.Duration : t.Duration * Current.PlayLength(ctx);
        StartFade(t.Destination, seconds, t.Offset);
    }

    void StartFade(AnimatorState state, float seconds, float offset)
    {
        if (seconds <= 0f)
        {
            Current.Reset(state, offset);
            InTransition = false;
            _fromSnapshot = false;
            return;
        }
        if (InTransition)
        {
            Snapshot.CopyFrom(Output);
            _fromSnapshot = true;
            (Current, _other) = (_other, Current);
        }
        else
        {
            _fromSnapshot = false;
        }
        _other.Reset(state, offset);
        InTransition = true;
        _fadeDuration = seconds;
        _fadeElapsed = 0f;
    }

    void Complete()
    {
        (Current, _other) = (_other, Current);
        InTransition = false;
        _fromSnapshot = false;
    }
}
