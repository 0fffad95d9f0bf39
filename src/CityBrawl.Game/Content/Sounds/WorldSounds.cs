/*
 * Shapes street sounds from filtered noise and plain tones. Register adds one builder per name,
 * using lambdas where a builder needs more than a synth and a name. Whoosh and Shuriken share a
 * pattern: Bump moves a band-pass filter up and back, then ShapeBump sets the loudness in place.
 * Crowd serves both the roar and the cheer, which differ in length and number of claps.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Game.Content.Sounds;

/// <summary>Things in the street: whooshes of a miss, a thrown shuriken, a car horn, the arrival lightning, a coin, the onlookers' roar and cheer.</summary>
public static class WorldSounds
{
    public static void Register(SoundBank bank)
    {
        for (int i = 0; i < SoundNames.Whooshes.Count; i++)
        {
            // Each lambda needs its own copy; the shared i would equal Count after the loop.
            int v = i;
            bank.Add(SoundNames.Whooshes[i], (s, n) => Whoosh(s, n, v));
        }
        bank.Add(SoundNames.Shuriken, Shuriken);
        bank.Add(SoundNames.Horn, Horn);
        bank.Add(SoundNames.Lightning, Lightning);
        bank.Add(SoundNames.Coin, Coin);
        bank.Add(SoundNames.CrowdRoar, (s, n) => Crowd(s, n, 1.3f, claps: 0));
        bank.Add(SoundNames.CrowdCheer, (s, n) => Crowd(s, n, 2.6f, claps: 26));
    }

    /// <summary>Air pushed past: noise through a band that rises and falls, loudest in the middle.</summary>
    public static AudioClip Whoosh(Synth s, string name, int variant)
    {
        float length = 0.32f + 0.06f * variant;
        float low = 350f + 80f * variant, high = 2400f + 400f * variant;
        var air = s.Pink(length);
        // Here t is in seconds, so it is divided by length before Bump. Variant 0 goes from 350 Hz
        // up to 2400 Hz at the middle and back.
        Biquad.Sweep(air, FilterKind.BandPass, t => Oscillator.Sweep(low, high, Bump(t / length)), 2.2f, s.SampleRate);
        ShapeBump(air, s.SampleRate, length);
        return s.Clip(name, air, 0.75f);
    }

    /// <summary>A fast, thin whoosh with a metallic ring.</summary>
    public static AudioClip Shuriken(Synth s, string name)
    {
        const float Length = 0.22f;
        var air = s.White(Length);
        Biquad.Sweep(air, FilterKind.BandPass, t => Oscillator.Sweep(1500f, 6000f, Bump(t / Length)), 3f, s.SampleRate);
        ShapeBump(air, s.SampleRate, Length);
        // The two rings decay on their own and are made after the air is shaped, so ShapeBump does
        // not mute their sharp start.
        var ring = s.Decay(s.Tone(Waveform.Sine, 3150f, 0.25f), 0.05f);
        var ring2 = s.Decay(s.Tone(Waveform.Sine, 4720f, 0.2f), 0.03f);
        return s.Clip(name, Signal.Mix((air, 1f, 0), (ring, 0.25f, 0), (ring2, 0.15f, 0)), 0.75f);
    }

    /// <summary>A two-note car horn with a slight rasp.</summary>
    public static AudioClip Horn(Synth s, string name)
    {
        const float Length = 0.7f;
        var a = s.Tone(Waveform.Square, 392f, Length, 0.4f);
        var b = s.Tone(Waveform.Square, 494f, Length, 0.45f);
        var mix = s.LowPass(Signal.Mix((a, 0.5f, 0), (b, 0.5f, 0)), 2400f, 1.2f);
        Signal.SoftClip(mix, 1.8f);
        // Hold plus the 0.08 s release equals Length, so the horn fades out fully instead of being
        // cut off.
        s.Shape(mix, new Envelope(0.015f, 0.05f, 0.85f, 0.08f), Length - 0.08f);
        return s.Clip(name, mix, 0.8f);
    }

    /// <summary>A close strike: a sharp crack, crackling, then a long rolling rumble.</summary>
    public static AudioClip Lightning(Synth s, string name)
    {
        var crack = s.Decay(s.HighPass(s.White(0.15f), 1200f), 0.03f);
        var crackle = new float[s.Samples(0.5f)];
        for (int i = 0; i < 28; i++)
        {
            // The range stops 0.02 s before the end, so each snap fits inside the buffer wherever
            // it lands.
            int at = (int)((s.Noise.Next() * 0.5f + 0.5f) * (crackle.Length - s.Samples(0.02f)));
            // The gain varies from 0.1 to 0.7, which makes the crackle uneven.
            Signal.AddInto(crackle, s.Decay(s.HighPass(s.White(0.02f), 2000f), 0.004f), at, 0.4f + 0.3f * s.Noise.Next());
        }
        var rumble = s.LowPass(s.Brown(2.6f), 180f);
        // Fades the rumble in over 0.08 s; with its 0.02 s delay in the mix, the crack is heard
        // first.
        Signal.Fade(rumble, 0.08f, 0f, s.SampleRate);
        s.Decay(rumble, 0.8f);
        var mix = Signal.Mix((crack, 1f, 0), (crackle, 0.6f, 0), (rumble, 1.3f, s.Samples(0.02f)));
        return s.Clip(name, Signal.SoftClip(mix, 2f));
    }

    /// <summary>A bright two-note pickup chime.</summary>
    public static AudioClip Coin(Synth s, string name)
    {
        // The first note lasts 0.09 s and the second starts at 0.08 s, so they overlap by 0.01 s
        // and leave no gap.
        var first = s.Decay(s.Tone(Waveform.Square, 987.8f, 0.09f, 0.25f), 0.2f);
        var second = s.Decay(s.Tone(Waveform.Square, 1318.5f, 0.4f, 0.25f), 0.12f);
        var mix = s.LowPass(Signal.Mix((first, 0.6f, 0), (second, 0.6f, s.Samples(0.08f))), 6000f);
        return s.Clip(name, mix, 0.7f);
    }

    /// <summary>
    /// Onlookers: many voices as noise through two vowel bands that swell in and die away, wavering a
    /// little, with <paramref name="claps"/> hand claps scattered over it.
    /// </summary>
    public static AudioClip Crowd(Synth s, string name, float seconds, int claps)
    {
        var voices = new float[s.Samples(seconds)];
        // Each band filters its own fresh noise, so the bands do not move in step.
        foreach (var (hz, q, gain) in (ReadOnlySpan<(float, float, float)>)[(650f, 2.5f, 1f), (1150f, 3f, 0.6f), (2500f, 4f, 0.25f)])
            Signal.AddInto(voices, s.BandPass(s.Pink(seconds), hz, q), 0, gain);
        for (int i = 0; i < voices.Length; i++)
        {
            float t = (float)i / s.SampleRate;
            // Full level is reached at 0.18 s and held to 0.25 s, then decays at a rate tied to
            // the length: the 1.3 s roar ends at about a tenth of its peak.
            float swell = MathF.Min(1f, t / 0.18f) * MathF.Exp(-MathF.Max(0f, t - 0.25f) / (seconds * 0.35f));
            float waver = 1f + 0.15f * MathF.Sin(t * 2f * MathF.PI * 3.1f) * MathF.Sin(t * 2f * MathF.PI * 0.7f);
            voices[i] *= swell * waver;
        }
        // A local xorshift generator places the claps, so their times are the same on each call
        // and take no draws from the synth's noise. The state must not be zero, or it would stay
        // zero.
        uint state = 2463534242u;
        for (int c = 0; c < claps; c++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // For 2.6 s the claps fall between 0.1 and about 2.3 s, leaving room for the last one
            // to ring out.
            float at = 0.1f + (seconds - 0.4f) * (state % 1000) / 1000f;
            var clap = s.Decay(s.BandPass(s.White(0.05f), 1400f + 60f * (c % 9), 1.2f), 0.012f);
            // Claps are added after the swell loop, so they need their own fade: a gain near 0.48
            // at the start and 0.21 at the end.
            Signal.AddInto(voices, clap, s.Samples(at), 0.5f * MathF.Exp(-at / seconds));
        }
        return s.Clip(name, voices, 0.7f);
    }

    // 0 → 1 → 0 over t in [0, 1].
    static float Bump(float t) => MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);

    /// <summary>
    /// Scales the buffer in place: a squared rise to full level at 55 percent of length, then a
    /// straight fall to zero. A quarter of the level is reached at t = 0.275 and half remains at t
    /// = 0.775. Max keeps samples past the end from turning negative.
    /// </summary>
    static void ShapeBump(float[] b, int rate, float length)
    {
        for (int i = 0; i < b.Length; i++)
        {
            float t = (float)i / rate / length;
            float rise = MathF.Min(1f, t / 0.55f);
            float fall = t < 0.55f ? 1f : 1f - (t - 0.55f) / 0.45f;
            b[i] *= rise * rise * MathF.Max(0f, fall);
        }
    }
}
