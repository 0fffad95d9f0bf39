namespace CityBrawl.Engine.Audio.Synthesis;

/// <summary>Tones with a pitch that may sweep from a start to an end frequency (exponentially, like a fall in pitch is heard).</summary>
public static class Oscillator
{
    /// <summary>A tone of <paramref name="seconds"/> sweeping from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Render(Waveform wave, float startHz, float endHz, float seconds, int sampleRate, float duty = 0.5f)
    {
        int n = Samples(seconds, sampleRate);
        return Render(wave, n, sampleRate, i => Sweep(startHz, endHz, n <= 1 ? 0f : (float)i / (n - 1)), duty);
    }

    /// <summary>A tone whose frequency at sample i is <paramref name="hzAt"/>(i).</summary>
    public static float[] Render(Waveform wave, int count, int sampleRate, Func<int, float> hzAt, float duty = 0.5f)
    {
        var buf = new float[count];
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float dt = hzAt(i) / sampleRate;
            float p = (float)phase;
            buf[i] = wave switch
            {
                Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
                Waveform.Saw => 2f * p - 1f - PolyBlep(p, dt),
                Waveform.Square => Square(p, dt, duty),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => 0f,
            };
            phase += dt;
            phase -= Math.Floor(phase);
        }
        return buf;
    }

    /// <summary>Exponential glide between two frequencies at t from 0 to 1.</summary>
    public static float Sweep(float startHz, float endHz, float t)
    {
        if (startHz <= 0f || endHz <= 0f) return startHz + (endHz - startHz) * t;
        return startHz * MathF.Pow(endHz / startHz, t);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Samples(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));

    static float Square(float p, float dt, float duty)
    {
        float v = p < duty ? 1f : -1f;
        v += PolyBlep(p, dt);
        float q = p - duty;
        if (q < 0f) q += 1f;
        return v - PolyBlep(q, dt);
    }

    // Softens the jump of a saw or square edge so high notes do not alias harshly.
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
