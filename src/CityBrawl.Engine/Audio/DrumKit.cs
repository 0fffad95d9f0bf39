/*
 * Builds each hit from white noise, a pitch sweep or both, filtered and faded through the caller's
 * Synth, which is the only state the methods use.
 */
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Engine.Audio;

/// <summary>Synthesised drum hits for the music loops.</summary>
public static class DrumKit
{
    public static float[] Kick(Synth s)
    {
        var body = s.Decay(s.Sweep(Waveform.Sine, 150f, 45f, 0.4f), 0.12f);
        var click = s.Decay(s.HighPass(s.White(0.01f), 3000f), 0.002f);
        return Signal.SoftClip(Signal.Mix((body, 1f, 0), (click, 0.3f, 0)), 1.8f);
    }

    public static float[] Snare(Synth s)
    {
        var tone = s.Decay(s.Sweep(Waveform.Triangle, 230f, 170f, 0.2f), 0.05f);
        var rattle = s.Decay(s.BandPass(s.White(0.25f), 2200f, 0.6f), 0.07f);
        return Signal.Mix((tone, 0.6f, 0), (rattle, 1.2f, 0));
    }

    public static float[] Hat(Synth s, bool open) =>
        s.Decay(s.HighPass(s.White(open ? 0.3f : 0.06f), 7500f), open ? 0.09f : 0.015f);

    public static float[] Shaker(Synth s)
    {
        var b = s.BandPass(s.White(0.09f), 6000f, 1.2f);
        // Attack and decay end at 0.08 s with a sustain of 0, so the sound is already silent at
        // 0.09 s and needs no release.
        return s.Shape(b, new Envelope(0.02f, 0.06f, 0f, 0f), 0.09f);
    }
}
