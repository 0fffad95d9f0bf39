using CityBrawl.Engine.Core;
using CityBrawl.Game.Settings;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The short freeze that sells an impact: the time scale dips for a few real-time frames, then
/// comes back. Overlapping stops keep the longest; a pause (or anything else that set the time
/// scale meanwhile) wins over the restore.
/// </summary>
public sealed class HitStop : Behaviour
{
    /// <summary>Real seconds of a plain blow, a knockdown and a finisher's impact.</summary>
    public const float Light = 0.05f, Heavy = 0.1f, Finisher = 0.18f;

    /// <summary>The time scale during the dip.</summary>
    public float slowScale = 0.05f;

    float _left;
    float _restore = 1f;

    public bool IsStopping { get; private set; }

    /// <summary>Dips the time scale for <paramref name="seconds"/> of real time; nothing while paused or with hit-stop turned off.</summary>
    public void Stop(float seconds)
    {
        if (!IsActiveAndEnabled || seconds <= 0f || !Comfort.HitStop) return;
        if (!IsStopping)
        {
            if (Time.TimeScale == 0f) return;
            _restore = Time.TimeScale;
            IsStopping = true;
        }
        else if (Time.TimeScale != slowScale)
        {
            return; // paused during the dip: the pause owns the clock now
        }
        _left = MathF.Max(_left, seconds);
        Time.TimeScale = slowScale;
    }

    protected override void OnFrame()
    {
        if (!IsStopping) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) End();
    }

    protected override void OnDisable()
    {
        if (IsStopping) End();
    }

    void End()
    {
        IsStopping = false;
        _left = 0f;
        if (Time.TimeScale == slowScale) Time.TimeScale = _restore;
    }
}
