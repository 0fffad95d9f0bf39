namespace CityBrawl.Engine.Kit;

/// <summary>
/// A fighter's stamina: spent by sprinting, jumping, rolling and attacks, restored at
/// <see cref="RecoveryRate"/> per second once <see cref="RecoveryDelay"/> seconds have passed
/// since it was last spent (an attack may ask for a longer pause).
/// </summary>
public sealed class Stamina
{
    float _current = 100f;
    float _max = 100f;

    public float Max
    {
        get => _max;
        set
        {
            _max = MathF.Max(0f, value);
            _current = MathF.Min(_current, _max);
        }
    }

    public float Current
    {
        get => _current;
        set => _current = Math.Clamp(value, 0f, _max);
    }

    /// <summary>Stamina restored per second.</summary>
    public float RecoveryRate { get; set; } = 20f;

    /// <summary>Seconds after the last use before recovery starts.</summary>
    public float RecoveryDelay { get; set; } = 1f;

    /// <summary>Seconds left before recovery starts.</summary>
    public float DelayLeft { get; private set; }

    public bool IsEmpty => _current <= 0f;

    /// <summary>Spends stamina (never below 0) and holds recovery back for at least the given delay.</summary>
    public void Use(float amount, float? recoveryDelay = null)
    {
        if (amount <= 0f) return;
        Current = _current - amount;
        DelayLeft = MathF.Max(DelayLeft, recoveryDelay ?? RecoveryDelay);
    }

    /// <summary>Advances the recovery by dt seconds.</summary>
    public void Recover(float dt)
    {
        if (dt <= 0f) return;
        if (DelayLeft > 0f)
        {
            float wait = MathF.Min(DelayLeft, dt);
            DelayLeft -= wait;
            dt -= wait;
        }
        if (dt > 0f) Current = _current + RecoveryRate * dt;
    }

    public void Refill()
    {
        _current = _max;
        DelayLeft = 0f;
    }
}
