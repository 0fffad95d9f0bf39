namespace CityBrawl.Engine.Timing;

/// <summary>Yield from a sequence to wait this many seconds of game time (held at time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to wait this many real seconds (time scale does not matter).</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a sequence to resume once a condition holds (tested each frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Yield <see cref="Next"/> (or null) from a sequence to resume on the next frame.</summary>
public static class WaitFrame
{
    public static readonly object? Next = null;
}
