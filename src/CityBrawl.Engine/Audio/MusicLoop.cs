using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// A stereo loop of whole bars of 4/4 at a tempo, filled with notes at beat positions. Sounds
/// that ring past the end are folded onto the start, so the loop joins without a seam.
/// </summary>
public sealed class MusicLoop
{
    const float TailSeconds = 3f;

    readonly Synth _synth;
    readonly float[] _left, _right;

    public MusicLoop(Synth synth, float bpm, int bars)
    {
        _synth = synth;
        Bpm = bpm;
        Bars = bars;
        LoopSamples = synth.Samples(bars * 4 * 60f / bpm);
        int n = LoopSamples + synth.Samples(TailSeconds);
        _left = new float[n];
        _right = new float[n];
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int LoopSamples { get; }
    public float SecondsPerBeat => 60f / Bpm;

    /// <summary>Sample index of a sixteenth-note step in a bar.</summary>
    public int At(int bar, float step) => _synth.Samples((bar * 16 + step) * SecondsPerBeat / 4f);

    /// <summary>Adds a mono sound at a sample offset with a gain and a pan (-1 left to 1 right, equal power).</summary>
    public void Add(float[] sound, int offset, float gain, float pan = 0f)
    {
        float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        Signal.AddInto(_left, sound, offset, gain * MathF.Cos(a));
        Signal.AddInto(_right, sound, offset, gain * MathF.Sin(a));
    }

    /// <summary>Folds the tails, gently saturates and normalises into a stereo clip.</summary>
    public AudioClip Finish(string name)
    {
        var l = Signal.FoldLoop(_left, LoopSamples);
        var r = Signal.FoldLoop(_right, LoopSamples);
        Signal.Normalize(l, 1.1f);
        Signal.Normalize(r, 1.1f);
        Signal.SoftClip(l, 1.3f);
        Signal.SoftClip(r, 1.3f);
        return _synth.Stereo(name, l, r, 0.85f);
    }
}
