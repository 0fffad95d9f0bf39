using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// Plays a <see cref="Timeline"/> in game time during the frame step: events fire once each as
/// playback passes their time (in time order, several in one frame if it crosses them) and the
/// tracks follow the time. It plays from the start when it becomes enabled on an active object
/// (unless <see cref="PlayOnEnable"/> is off) and stops when disabled. At the end it stops with
/// the last pose held, or wraps round with <see cref="Loop"/>.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    float _time;
    int _nextEvent;

    public Timeline? Timeline { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool Loop { get; set; }
    public TimelineState State { get; private set; } = TimelineState.Stopped;
    public float Duration => Timeline?.Duration ?? 0f;

    /// <summary>Raised when playback reaches the end without looping.</summary>
    public event Action<TimelinePlayer>? Finished;

    /// <summary>
    /// Seconds into the timeline. Setting it moves there and poses the tracks without firing the
    /// events in between; later events fire as playback passes them.
    /// </summary>
    public float PlaybackTime
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0f, Duration);
            _nextEvent = FirstEventAfter(_time, inclusive: false);
            Evaluate();
        }
    }

    /// <summary>Plays from the start, firing the events at time 0 now.</summary>
    public void Play()
    {
        if (Timeline is null) return;
        _time = 0f;
        _nextEvent = 0;
        State = TimelineState.Playing;
        FireUpTo(0f);
        if (State == TimelineState.Playing) Evaluate();
    }

    /// <summary>Holds the time and the poses where they are.</summary>
    public void Pause()
    {
        if (State == TimelineState.Playing) State = TimelineState.Paused;
    }

    public void Resume()
    {
        if (State == TimelineState.Paused) State = TimelineState.Playing;
    }

    /// <summary>Stops and rewinds to 0; the objects keep their current poses.</summary>
    public void Stop()
    {
        State = TimelineState.Stopped;
        _time = 0f;
        _nextEvent = 0;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnFrame()
    {
        if (State != TimelineState.Playing || Timeline is null) return;
        Advance(Time.DeltaTime);
    }

    void Advance(float dt)
    {
        float duration = Duration;
        float target = _time + dt;
        while (State == TimelineState.Playing)
        {
            if (target < duration)
            {
                FireUpTo(target);
                if (State != TimelineState.Playing) return;
                _time = target;
                Evaluate();
                return;
            }
            FireUpTo(duration);
            if (State != TimelineState.Playing) return;
            if (!Loop || duration <= 0f)
            {
                _time = duration;
                Evaluate();
                State = TimelineState.Stopped;
                Finished?.Invoke(this);
                return;
            }
            // Wrap round: the events at 0 fire again on the next pass.
            target -= duration;
            _time = 0f;
            _nextEvent = 0;
            FireUpTo(0f);
        }
    }

    void FireUpTo(float time)
    {
        var events = Timeline!.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= time && State == TimelineState.Playing)
        {
            var e = events[_nextEvent++];
            e.Fire();
        }
    }

    int FirstEventAfter(float time, bool inclusive)
    {
        if (Timeline is null) return 0;
        var events = Timeline.Events;
        int i = 0;
        while (i < events.Count && (inclusive ? events[i].Time < time : events[i].Time <= time)) i++;
        return i;
    }

    void Evaluate()
    {
        if (Timeline is null) return;
        foreach (var t in Timeline.Tracks) t.Evaluate(_time);
    }
}
