using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>The instruments of the music loops; each note is rendered once per pitch and length and reused.</summary>
public sealed class NoteCache(Synth synth)
{
    readonly Dictionary<(string, int, float), float[]> _notes = new();

    /// <summary>A filtered saw bass with a plucked filter.</summary>
    public float[] Bass(int midi, float hold) => Get("bass", midi, hold, () =>
    {
        var n = synth.Tone(Waveform.Saw, Oscillator.NoteHz(midi), hold + 0.05f);
        synth.FilterSweep(n, FilterKind.LowPass, 1400f, 250f, 1.4f);
        return synth.Shape(n, new Envelope(0.004f, 0.08f, 0.7f, 0.05f), hold);
    });

    /// <summary>A short square pluck.</summary>
    public float[] Pluck(int midi, float hold) => Get("pluck", midi, hold, () =>
    {
        var n = synth.Tone(Waveform.Square, Oscillator.NoteHz(midi), hold + 0.05f, 0.25f);
        synth.LowPass(n, 3200f);
        return synth.Shape(n, new Envelope(0.002f, hold * 0.8f, 0.1f, 0.05f), hold);
    });

    /// <summary>A square lead with a delayed vibrato.</summary>
    public float[] Lead(int midi, float hold) => Get("lead", midi, hold, () =>
    {
        float hz = Oscillator.NoteHz(midi);
        int sr = synth.SampleRate;
        var n = Oscillator.Render(Waveform.Square, synth.Samples(hold + 0.12f), sr, i =>
        {
            float t = (float)i / sr;
            return hz * (1f + MathF.Min(1f, t / 0.25f) * 0.006f * MathF.Sin(2f * MathF.PI * 5.5f * t));
        }, 0.4f);
        synth.LowPass(n, 2800f);
        return synth.Shape(n, new Envelope(0.01f, 0.1f, 0.75f, 0.12f), hold);
    });

    /// <summary>A slow, soft pad of two detuned saws.</summary>
    public float[] Pad(int midi, float hold) => Get("pad", midi, hold, () =>
    {
        float hz = Oscillator.NoteHz(midi);
        var a = synth.Tone(Waveform.Saw, hz * 0.997f, hold + 0.9f);
        var b = synth.Tone(Waveform.Saw, hz * 1.003f, hold + 0.9f);
        var n = synth.LowPass(Signal.Mix((a, 0.5f, 0), (b, 0.5f, 0)), 900f);
        return synth.Shape(n, new Envelope(0.7f, 0.5f, 0.75f, 0.9f), hold);
    });

    /// <summary>A mellow triangle pluck for the menu.</summary>
    public float[] SoftPluck(int midi, float hold) => Get("softpluck", midi, hold, () =>
        synth.Decay(synth.Tone(Waveform.Triangle, Oscillator.NoteHz(midi), hold), hold * 0.3f));

    float[] Get(string instrument, int midi, float hold, Func<float[]> make)
    {
        var key = (instrument, midi, hold);
        if (!_notes.TryGetValue(key, out var n)) _notes[key] = n = make();
        return n;
    }
}
