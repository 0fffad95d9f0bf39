using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Game.Content.Sounds;

/// <summary>Blows and bodies: punches (a thud with a crack), kicks, finisher impacts, a falling body, a bell-like block.</summary>
public static class HitSounds
{
    public static void Register(SoundBank bank)
    {
        for (int i = 0; i < SoundNames.Punches.Count; i++)
        {
            int v = i;
            bank.Add(SoundNames.Punches[i], (s, n) => Punch(s, n, v));
        }
        for (int i = 0; i < SoundNames.Kicks.Count; i++)
        {
            int v = i;
            bank.Add(SoundNames.Kicks[i], (s, n) => Kick(s, n, v));
        }
        bank.Add(SoundNames.HeavyHit, HeavyHit);
        bank.Add(SoundNames.GroundHit, GroundHit);
        bank.Add(SoundNames.BodyFall, BodyFall);
        for (int i = 0; i < SoundNames.Blocks.Count; i++)
        {
            int v = i;
            bank.Add(SoundNames.Blocks[i], (s, n) => Block(s, n, v));
        }
    }

    /// <summary>A fleshy thud under a short bright crack; the variant shifts pitch and balance.</summary>
    public static AudioClip Punch(Synth s, string name, int variant)
    {
        float k = 1f + 0.08f * variant;
        var thud = s.Decay(s.Sweep(Waveform.Sine, 170f * k, 55f * k, 0.22f), 0.055f);
        var body = s.Decay(s.LowPass(s.Pink(0.18f), 900f * k), 0.04f);
        var crack = s.Decay(s.HighPass(s.White(0.06f), 2600f + 300f * variant), 0.010f + 0.002f * variant);
        var mix = Signal.Mix((thud, 1f, 0), (body, 0.9f, 0), (crack, 0.55f, s.Samples(0.002f)));
        return s.Clip(name, Signal.SoftClip(mix, 2.2f));
    }

    /// <summary>A deeper, longer thud than a punch, with a duller crack.</summary>
    public static AudioClip Kick(Synth s, string name, int variant)
    {
        float k = 1f + 0.07f * variant;
        var thud = s.Decay(s.Sweep(Waveform.Sine, 125f * k, 38f * k, 0.35f), 0.09f);
        var body = s.Decay(s.LowPass(s.Brown(0.3f), 500f), 0.07f);
        var slap = s.Decay(s.BandPass(s.White(0.08f), 1500f * k, 1.2f), 0.018f);
        var mix = Signal.Mix((thud, 1f, 0), (body, 0.8f, 0), (slap, 0.6f, s.Samples(0.003f)));
        return s.Clip(name, Signal.SoftClip(mix, 3f));
    }

    /// <summary>The finisher's blow: a kick-sized thud, a crack and a long distorted rumble.</summary>
    public static AudioClip HeavyHit(Synth s, string name)
    {
        var thud = s.Decay(s.Sweep(Waveform.Sine, 110f, 32f, 0.7f), 0.16f);
        var crack = s.Decay(s.HighPass(s.White(0.1f), 1800f), 0.02f);
        var rumble = s.Decay(s.LowPass(s.Brown(1.1f), 220f), 0.35f);
        var mix = Signal.Mix((thud, 1f, 0), (crack, 0.7f, 0), (rumble, 0.9f, 0));
        return s.Clip(name, Signal.SoftClip(mix, 4f));
    }

    /// <summary>Something heavy slammed into the ground: a boom and a spray of grit.</summary>
    public static AudioClip GroundHit(Synth s, string name)
    {
        var boom = s.Decay(s.Sweep(Waveform.Sine, 80f, 28f, 0.9f), 0.22f);
        var grit = s.Decay(s.BandPass(s.White(0.6f), 2200f, 0.8f), 0.09f);
        var dust = s.Decay(s.LowPass(s.Pink(0.9f), 700f), 0.25f);
        var mix = Signal.Mix((boom, 1f, 0), (grit, 0.35f, s.Samples(0.01f)), (dust, 0.7f, 0));
        return s.Clip(name, Signal.SoftClip(mix, 2.5f));
    }

    /// <summary>A body landing: a dull thump, a smaller bounce and the rustle of cloth.</summary>
    public static AudioClip BodyFall(Synth s, string name)
    {
        var thump = s.Decay(s.Sweep(Waveform.Sine, 95f, 40f, 0.3f), 0.08f);
        var cloth = s.Decay(s.LowPass(s.Pink(0.35f), 1200f), 0.08f);
        var bounce = s.Decay(s.Sweep(Waveform.Sine, 80f, 45f, 0.2f), 0.05f);
        var mix = Signal.Mix((thump, 1f, 0), (cloth, 0.6f, 0), (bounce, 0.45f, s.Samples(0.13f)), (s.Decay(s.LowPass(s.Pink(0.2f), 900f), 0.05f), 0.3f, s.Samples(0.13f)));
        return s.Clip(name, Signal.SoftClip(mix, 2f), 0.85f);
    }

    /// <summary>A struck guard: bell-like inharmonic partials over a metallic tick.</summary>
    public static AudioClip Block(Synth s, string name, int variant)
    {
        float f = 620f + 90f * variant;
        float[] ratios = [1f, 2.76f, 5.40f, 8.93f];
        float[] gains = [1f, 0.6f, 0.35f, 0.2f];
        float[] taus = [0.35f, 0.22f, 0.12f, 0.07f];
        var bell = new float[s.Samples(0.9f)];
        for (int i = 0; i < ratios.Length; i++)
            Signal.AddInto(bell, s.Decay(s.Tone(Waveform.Sine, f * ratios[i], 0.9f), taus[i]), 0, gains[i]);
        var tick = s.Decay(s.HighPass(s.White(0.03f), 3500f), 0.006f);
        var thud = s.Decay(s.Sweep(Waveform.Sine, 150f, 70f, 0.12f), 0.03f);
        return s.Clip(name, Signal.Mix((bell, 1f, 0), (tick, 0.7f, 0), (thud, 0.6f, 0)));
    }
}
