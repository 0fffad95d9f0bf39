using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tweens;

/// <summary>
/// An animation of a UI object from a start value to an end value, found and restarted by its
/// <see cref="Id"/> ("show", "hide"). After <see cref="Delay"/> it runs for <see cref="Duration"/>
/// seconds along <see cref="Ease"/>, in game time or, with <see cref="RealTime"/>, in real time
/// (so it runs during a pause). The start value is applied at once when it restarts.
/// </summary>
public abstract class Tween : Behaviour
{
    float _elapsed;

    public string Id { get; set; } = "show";
    public float Delay { get; set; }
    public float Duration { get; set; } = 0.3f;
    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>How far the back curves overshoot.</summary>
    public float Overshoot { get; set; } = Easing.DefaultOvershoot;

    /// <summary>Runs on unscaled time: it keeps going at time scale 0.</summary>
    public bool RealTime { get; set; }

    /// <summary>Switches the object off when it ends (hide tweens).</summary>
    public bool DeactivateWhenDone { get; set; }

    /// <summary>Restarts whenever the object becomes active and the tween enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>0 before and during the delay, 1 at the end.</summary>
    public float Progress => Duration <= 0f ? (_elapsed >= Delay ? 1f : 0f) : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);

    public event Action<Tween>? Completed;

    /// <summary>
    /// Plays from the start again, even when it is halfway. An inactive object is switched on
    /// first, except for a tween that switches it off when done (there is nothing to hide).
    /// </summary>
    public void Restart()
    {
        if (!IsAlive) return;
        if (!SceneObject.ActiveSelf)
        {
            if (DeactivateWhenDone) return;
            SceneObject.SetActive(true);
        }
        _elapsed = 0f;
        IsPlaying = true;
        Capture();
        Apply(Easing.Evaluate(Ease, 0f, Overshoot));
        if (Duration <= 0f && Delay <= 0f) Finish();
    }

    /// <summary>Stops where it is, or at its end value when <paramref name="complete"/>.</summary>
    public void Stop(bool complete = false)
    {
        if (!IsPlaying) return;
        if (complete) Finish();
        else IsPlaying = false;
    }

    /// <summary>Takes what the tween needs from the object before it plays (its resting place).</summary>
    protected virtual void Capture() { }

    /// <summary>Sets the value at eased progress <paramref name="k"/> (0 start, 1 end, may overshoot).</summary>
    protected abstract void Apply(float k);

    protected override void OnEnable()
    {
        if (PlayOnEnable) Restart();
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        _elapsed += RealTime ? Time.UnscaledDeltaTime : Time.FrameDeltaTime;
        if (_elapsed < Delay) return;
        if (Progress >= 1f) Finish();
        else Apply(Easing.Evaluate(Ease, Progress, Overshoot));
    }

    void Finish()
    {
        _elapsed = Delay + MathF.Max(Duration, 0f);
        IsPlaying = false;
        Apply(Easing.Evaluate(Ease, 1f, Overshoot));
        Completed?.Invoke(this);
        if (DeactivateWhenDone && IsAlive) SceneObject.SetActive(false);
    }
}
