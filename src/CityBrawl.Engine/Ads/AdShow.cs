namespace CityBrawl.Engine.Ads;

/// <summary>
/// One full-screen advertisement on screen. The game is paused under it. It can be closed once
/// <see cref="CloseableAfter"/> seconds have passed; a rewarded one earns its reward at
/// <see cref="RewardAfter"/> seconds, and closing it earlier skips the reward. Seconds are unscaled.
/// </summary>
public sealed class AdShow
{
    /// <summary>Interstitials can be closed after this long.</summary>
    public const float InterstitialLock = 3f;

    /// <summary>A rewarded advertisement earns its reward after this long.</summary>
    public const float RewardTime = 5f;

    readonly AdPlatform _platform;
    readonly Action? _rewarded;
    readonly Action<bool> _closed;

    internal AdShow(AdPlatform platform, AdShowKind kind, string unitId, int creative, Action? rewarded, Action<bool> closed)
    {
        _platform = platform;
        Kind = kind;
        UnitId = unitId;
        Creative = creative;
        _rewarded = rewarded;
        _closed = closed;
        RewardAfter = rewarded is null ? null : RewardTime;
        CloseableAfter = rewarded is null && kind != AdShowKind.Inspector ? InterstitialLock : 0f;
    }

    public AdShowKind Kind { get; }
    public string UnitId { get; }

    /// <summary>Which of the house advertisements this one shows (any whole number; the screen picks by it).</summary>
    public int Creative { get; }

    public float CloseableAfter { get; }
    public float? RewardAfter { get; }

    /// <summary>Unscaled seconds on screen.</summary>
    public float Elapsed { get; private set; }

    public bool RewardEarned { get; private set; }
    public bool IsClosed { get; private set; }
    public bool CanClose => !IsClosed && Elapsed >= CloseableAfter;
    public float SecondsToClose => MathF.Max(0f, CloseableAfter - Elapsed);
    public float? SecondsToReward => RewardAfter is { } r && !RewardEarned ? MathF.Max(0f, r - Elapsed) : null;

    /// <summary>Closes the advertisement when it may be closed; true when it did.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsClosed = true;
        _platform.Closed(this);
        _closed(RewardEarned);
        return true;
    }

    internal void Advance(float elapsed)
    {
        if (IsClosed) return;
        Elapsed = elapsed;
        if (RewardAfter is { } r && !RewardEarned && Elapsed >= r)
        {
            RewardEarned = true;
            _rewarded?.Invoke();
        }
    }
}
