using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// A crude voice: a buzzing source (a saw at the voice's pitch with a little jitter, plus breath
/// noise) shaped by three band-pass formants of a vowel. Enough for grunts, cries and shouts.
/// </summary>
public static class VocalTract
{
    /// <summary>
    /// A voiced sound of <paramref name="seconds"/> whose pitch at t (0 to 1 over the sound) is
    /// <paramref name="pitchAt"/>(t); <paramref name="breath"/> 0 to 1 mixes in noise.
    /// </summary>
    public static float[] Voice(Synth s, float seconds, Func<float, float> pitchAt, Vowel vowel, float breath, Envelope envelope, float releaseAt)
    {
        int n = s.Samples(seconds);
        float jitter = 0f;
        var buzz = Oscillator.Render(Waveform.Saw, n, s.SampleRate, i =>
        {
            if (i % 256 == 0) jitter = 0.015f * s.Noise.Next();
            return pitchAt((float)i / Math.Max(1, n - 1)) * (1f + jitter);
        });
        s.LowPass(buzz, 3000f);
        var noise = s.Noise.White(n);
        var source = Signal.Mix((buzz, 1f - 0.6f * breath, 0), (noise, 0.6f * breath, 0));
        var shaped = Signal.Mix(
            (s.BandPass((float[])source.Clone(), vowel.F1, 6f), 1f, 0),
            (s.BandPass((float[])source.Clone(), vowel.F2, 8f), 0.6f, 0),
            (s.BandPass(source, vowel.F3, 10f), 0.3f, 0));
        return s.Shape(shaped, envelope, releaseAt);
    }
}
