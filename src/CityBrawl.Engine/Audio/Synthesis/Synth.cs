namespace CityBrawl.Engine.Audio.Synthesis;

/// <summary>
/// The sound-making kit at one sample rate with its own seeded noise: tones, noise, filters,
/// envelopes and the step that turns a buffer into a clip. Sound recipes take one of these.
/// </summary>
public sealed class Synth(int sampleRate = 44100, ulong seed = 1)
{
    public int SampleRate { get; } = sampleRate;
    public NoiseSource Noise { get; } = new(seed);

    public int Samples(float seconds) => Oscillator.Samples(seconds, SampleRate);

    public float[] Tone(Waveform wave, float hz, float seconds, float duty = 0.5f) =>
        Oscillator.Render(wave, hz, hz, seconds, SampleRate, duty);

    public float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, float duty = 0.5f) =>
        Oscillator.Render(wave, startHz, endHz, seconds, SampleRate, duty);

    public float[] White(float seconds) => Noise.White(Samples(seconds));
    public float[] Pink(float seconds) => Noise.Pink(Samples(seconds));
    public float[] Brown(float seconds) => Noise.Brown(Samples(seconds));

    public float[] LowPass(float[] b, float hz, float q = 0.707f) => Biquad.Apply(b, FilterKind.LowPass, hz, q, SampleRate);
    public float[] HighPass(float[] b, float hz, float q = 0.707f) => Biquad.Apply(b, FilterKind.HighPass, hz, q, SampleRate);
    public float[] BandPass(float[] b, float hz, float q) => Biquad.Apply(b, FilterKind.BandPass, hz, q, SampleRate);

    /// <summary>A filter whose cutoff glides exponentially from start to end over the buffer.</summary>
    public float[] FilterSweep(float[] b, FilterKind kind, float startHz, float endHz, float q = 0.707f)
    {
        float length = MathF.Max(1e-3f, (float)b.Length / SampleRate);
        return Biquad.Sweep(b, kind, t => Oscillator.Sweep(startHz, endHz, Math.Clamp(t / length, 0f, 1f)), q, SampleRate);
    }

    public float[] Decay(float[] b, float tau) => Signal.ExpDecay(b, tau, SampleRate);

    public float[] Shape(float[] b, Envelope env, float releaseAt)
    {
        env.Apply(b, SampleRate, releaseAt);
        return b;
    }

    public float[] Echo(float[] b, float delay, float feedback, float wet) => Signal.Echo(b, delay, feedback, wet, SampleRate);

    /// <summary>A mono clip, normalised to <paramref name="peak"/> with short fades against clicks.</summary>
    public AudioClip Clip(string name, float[] mono, float peak = 0.9f)
    {
        Signal.Fade(mono, 0.001f, 0.004f, SampleRate);
        Signal.Normalize(mono, peak);
        return new AudioClip(name, mono, 1, SampleRate);
    }

    /// <summary>A stereo clip from two channels of equal length, normalised together.</summary>
    public AudioClip Stereo(string name, float[] left, float[] right, float peak = 0.9f)
    {
        if (left.Length != right.Length) throw new ArgumentException("the channels differ in length");
        var inter = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            inter[2 * i] = left[i];
            inter[2 * i + 1] = right[i];
        }
        Signal.Normalize(inter, peak);
        return new AudioClip(name, inter, 2, SampleRate);
    }
}
