namespace CityBrawl.Engine.Timing;

/// <summary>The clocks of the frame. Inside a physics step <see cref="DeltaTime"/> reads the fixed step.</summary>
public sealed class Time
{
    /// <summary>The longest frame the game simulates; a slower frame is cut to this.</summary>
    public const float MaxDeltaTime = 0.1f;

    float _timeScale = 1f;

    /// <summary>Game seconds of this frame (scaled), or the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Game seconds of this frame outside the physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), value, "time scale cannot be negative") : value;
    }

    /// <summary>Game seconds since start; stands still at time scale 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds since start, unscaled but capped per frame like the game clock.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Wall-clock seconds since start, as the host measured them.</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        RealTime += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        GameTime += FrameDeltaTime;
        FrameCount++;
    }
}
