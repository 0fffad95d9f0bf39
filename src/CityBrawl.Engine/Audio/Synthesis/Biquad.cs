/*
 * Filters audio one sample at a time: SetCutoff turns kind, Q and cutoff into five coefficients,
 * and Process applies them to the last two inputs and outputs. That history carries over between
 * calls, so an instance should serve one continuous signal; Apply and Sweep build a new one per
 * buffer.
 */
namespace CityBrawl.Engine.Audio.Synthesis;

/// <summary>A two-pole filter (low-pass, high-pass or band-pass) with a resonance Q; 0.707 is flat.</summary>
public sealed class Biquad
{
    readonly FilterKind _kind;
    readonly int _sampleRate;
    readonly float _q;
    float _b0, _b1, _b2, _a1, _a2;
    float _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, float cutoffHz, float q, int sampleRate)
    {
        _kind = kind;
        _q = MathF.Max(0.05f, q);
        _sampleRate = sampleRate;
        SetCutoff(cutoffHz);
    }

    public void SetCutoff(float hz)
    {
        // The upper limit, 19845 Hz at 44100, keeps w below pi and so alpha positive.
        float f = Math.Clamp(hz, 10f, _sampleRate * 0.45f);
        float w = 2f * MathF.PI * f / _sampleRate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * _q);
        float a0 = 1f + alpha;
        (float b0, float b1, float b2) = _kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        // Dividing by a0 here spares Process a division per sample. The history is left alone, so
        // the cutoff can move mid-signal.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2f * cos / a0; _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slot is filled first, or _x1 would be lost before reaching _x2.
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }

    /// <summary>Filters a buffer in place and returns it.</summary>
    public float[] Process(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
        return buffer;
    }

    /// <summary>Filters in place with a cutoff that moves with time (seconds from the buffer's start).</summary>
    public static float[] Sweep(float[] buffer, FilterKind kind, Func<float, float> cutoffAt, float q, int sampleRate)
    {
        const int Block = 32;
        var f = new Biquad(kind, cutoffAt(0f), q, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            // Updating every 32 samples, about 0.7 ms at 44100, avoids a sine and cosine per
            // sample.
            if (i % Block == 0) f.SetCutoff(cutoffAt((float)i / sampleRate));
            buffer[i] = f.Process(buffer[i]);
        }
        return buffer;
    }

    public static float[] Apply(float[] buffer, FilterKind kind, float cutoffHz, float q, int sampleRate) =>
        new Biquad(kind, cutoffHz, q, sampleRate).Process(buffer);
}
