namespace CityBrawl.Engine.Animation;

/// <summary>
/// A state being played on a layer: its normalized time (whole cycles count up, past 1 also for
/// states that do not loop) and the events that playback passes. An event fires each time
/// playback passes its point: once per cycle of a loop, every cycle a long step jumps over, and
/// at the very point a state starts from.
/// </summary>
internal sealed class StatePlayback
{
    /// <summary>A step that runs over more cycles than this fires the events of the last ones only.</summary>
    const int MaxCyclesPerStep = 64;

    bool _fromStart;

    public AnimatorState State { get; private set; } = null!;
    public double Time { get; private set; }
    public double PreviousTime { get; private set; }

    public void Reset(AnimatorState state, float normalizedTime)
    {
        State = state;
        Time = PreviousTime = normalizedTime;
        _fromStart = true;
    }

    /// <summary>Seconds one cycle takes at the state's speed.</summary>
    public float PlayLength(SampleContext ctx)
    {
        float length = State.GetLength(ctx);
        return State.Speed > 1e-6f ? length / State.Speed : length;
    }

    public void Advance(float seconds, SampleContext ctx, List<ClipEvent> fired)
    {
        PreviousTime = Time;
        float length = State.GetLength(ctx);
        double delta = seconds * State.Speed / length;
        if (!(delta > 0)) return;
        double to = Time + delta;
        if (State.Motion?.EventClip(ctx) is { } clip) Collect(clip, Time, to, fired);
        Time = to;
        _fromStart = false;
    }

    void Collect(AnimationClip clip, double from, double to, List<ClipEvent> fired)
    {
        var events = clip.Events;
        if (!State.Loop)
        {
            for (int i = 0; i < events.Count; i++)
                if (Passed(events[i].Normalized, from, to)) fired.Add(events[i]);
            return;
        }
        long first = (long)Math.Floor(from), last = (long)Math.Floor(to);
        if (last - first > MaxCyclesPerStep) first = last - MaxCyclesPerStep;
        for (long k = first; k <= last; k++)
            for (int i = 0; i < events.Count; i++)
                if (Passed(k + events[i].Normalized, from, to)) fired.Add(events[i]);
    }

    bool Passed(double point, double from, double to) => (point > from || (_fromStart && point == from)) && point <= to;
}
