namespace CityBrawl.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release envelope in seconds; the sustain level is 0 to 1. A note is
/// held for its hold time after the attack and decay, then released.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A hit: a quick rise and a decay to silence.</summary>
    public static Envelope Percussive(float attack, float decay) => new(attack, decay, 0f, 0f);

    /// <summary>Level at <paramref name="t"/> seconds for a note released at <paramref name="releaseAt"/> seconds.</summary>
    public float Level(float t, float releaseAt)
    {
        if (t < 0f) return 0f;
        float held = HeldLevel(MathF.Min(t, releaseAt));
        if (t <= releaseAt) return held;
        if (Release <= 0f) return 0f;
        float r = (t - releaseAt) / Release;
        return r >= 1f ? 0f : held * (1f - r) * (1f - r);
    }

    float HeldLevel(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return Decay <= 0f ? Sustain : 1f + (Sustain - 1f) * (1f - (1f - t / Decay) * (1f - t / Decay));
        return Sustain;
    }

    /// <summary>Total length of a note held for <paramref name="hold"/> seconds.</summary>
    public float Length(float hold) => MathF.Max(Attack + Decay, hold) + Release;

    /// <summary>Multiplies a buffer by the envelope, releasing after <paramref name="releaseAt"/> seconds.</summary>
    public void Apply(float[] buffer, int sampleRate, float releaseAt)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= Level((float)i / sampleRate, releaseAt);
    }
}
