using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Game.Content.Sounds;

/// <summary>Menu and match sounds: a button click, text typing, a counting tick, wave stings, win and lose jingles, the knockout and the winning knockout.</summary>
public static class InterfaceSounds
{
    public static void Register(SoundBank bank)
    {
        bank.Add(SoundNames.Click, Click);
        bank.Add(SoundNames.MenuStep, MenuStep);
        bank.Add(SoundNames.MenuSelect, MenuSelect);
        bank.Add(SoundNames.Typing, Typing);
        bank.Add(SoundNames.Counting, Counting);
        bank.Add(SoundNames.WaveStart, WaveStart);
        bank.Add(SoundNames.WaveEnd, WaveEnd);
        bank.Add(SoundNames.LevelComplete, LevelComplete);
        bank.Add(SoundNames.LevelFailed, LevelFailed);
        bank.Add(SoundNames.Knockout, Knockout);
        bank.Add(SoundNames.KnockoutWin, KnockoutWin);
    }

    /// <summary>A short soft pop.</summary>
    public static AudioClip Click(Synth s, string name)
    {
        var pop = s.Decay(s.Sweep(Waveform.Sine, 1900f, 900f, 0.06f), 0.012f);
        var tick = s.Decay(s.HighPass(s.White(0.01f), 4000f), 0.002f);
        return s.Clip(name, Signal.Mix((pop, 1f, 0), (tick, 0.4f, 0)), 0.6f);
    }

    /// <summary>A soft rising swish with a tick: a step from one menu panel to the next.</summary>
    public static AudioClip MenuStep(Synth s, string name)
    {
        var swish = s.Decay(s.BandPass(s.White(0.16f), 2600f, 1.5f), 0.06f);
        var tick = s.Decay(s.Sweep(Waveform.Sine, 900f, 1500f, 0.08f), 0.03f);
        return s.Clip(name, Signal.Mix((swish, 0.8f, 0), (tick, 1f, s.Samples(0.02f))), 0.6f);
    }

    /// <summary>Two bright bell notes going up: a fighter chosen.</summary>
    public static AudioClip MenuSelect(Synth s, string name)
    {
        var buf = new float[s.Samples(0.7f)];
        Signal.AddInto(buf, Bell(s, Oscillator.NoteHz(76f), 0.5f), 0, 0.6f);
        Signal.AddInto(buf, Bell(s, Oscillator.NoteHz(83f), 0.55f), s.Samples(0.11f), 0.7f);
        return s.Clip(name, buf, 0.75f);
    }

    /// <summary>Keys clacking, one every 60 ms, for text that types itself out; loops.</summary>
    public static AudioClip Typing(Synth s, string name)
    {
        var buf = new float[s.Samples(0.96f)];
        for (int i = 0; i < 16; i++)
        {
            float hz = 2200f + 900f * (s.Noise.Next() * 0.5f + 0.5f);
            var key = s.Decay(s.BandPass(s.White(0.03f), hz, 2f), 0.005f);
            Signal.AddInto(buf, key, s.Samples(0.06f * i), 0.6f + 0.3f * s.Noise.Next());
        }
        return s.Clip(name, buf, 0.5f);
    }

    /// <summary>Quick coin-like ticks for a number counting up; loops.</summary>
    public static AudioClip Counting(Synth s, string name)
    {
        var buf = new float[s.Samples(0.8f)];
        for (int i = 0; i < 10; i++)
            Signal.AddInto(buf, s.Decay(s.Tone(Waveform.Square, 1760f + 40f * (i % 3), 0.06f, 0.3f), 0.015f), s.Samples(0.08f * i), 0.5f);
        return s.Clip(name, s.LowPass(buf, 5000f), 0.55f);
    }

    /// <summary>A rising brass-like swell ending on a hit: the next wave is coming.</summary>
    public static AudioClip WaveStart(Synth s, string name)
    {
        var swell = new float[s.Samples(1.1f)];
        foreach (float semis in new[] { 0f, 7f, 12f })
        {
            float f = Oscillator.NoteHz(45f + semis);
            Signal.AddInto(swell, s.Sweep(Waveform.Saw, f * 0.75f, f, 1.1f), 0, 0.3f);
        }
        s.FilterSweep(swell, FilterKind.LowPass, 300f, 3500f, 1.5f);
        s.Shape(swell, new Envelope(0.8f, 0.1f, 0.9f, 0.2f), 0.9f);
        var hit = HitSounds.Kick(s, name, 0).Samples.ToArray();
        return s.Clip(name, Signal.SoftClip(Signal.Mix((swell, 1f, 0), (hit, 0.8f, s.Samples(0.85f))), 1.5f));
    }

    /// <summary>Three falling bell notes: the wave is cleared.</summary>
    public static AudioClip WaveEnd(Synth s, string name)
    {
        var buf = new float[s.Samples(1.4f)];
        float[] notes = [79f, 76f, 72f];
        for (int i = 0; i < notes.Length; i++)
            Signal.AddInto(buf, Bell(s, Oscillator.NoteHz(notes[i]), 0.9f), s.Samples(0.16f * i), 0.7f);
        return s.Clip(name, buf, 0.8f);
    }

    /// <summary>A bright major fanfare.</summary>
    public static AudioClip LevelComplete(Synth s, string name)
    {
        var buf = new float[s.Samples(2.0f)];
        float[] notes = [60f, 64f, 67f, 72f];
        for (int i = 0; i < notes.Length; i++)
        {
            float hold = i == notes.Length - 1 ? 0.9f : 0.12f;
            var n = s.Tone(Waveform.Square, Oscillator.NoteHz(notes[i]), hold + 0.3f, 0.3f);
            s.Shape(n, new Envelope(0.01f, 0.1f, 0.7f, 0.3f), hold);
            Signal.AddInto(buf, s.LowPass(n, 4000f), s.Samples(0.13f * i), 0.45f);
        }
        var bass = s.Tone(Waveform.Triangle, Oscillator.NoteHz(36f), 1.4f);
        s.Shape(bass, new Envelope(0.01f, 0.2f, 0.6f, 0.4f), 1f);
        Signal.AddInto(buf, bass, s.Samples(0.39f), 0.6f);
        Signal.AddInto(buf, Bell(s, Oscillator.NoteHz(84f), 1.2f), s.Samples(0.39f), 0.25f);
        return s.Clip(name, s.Echo(buf, 0.18f, 0.3f, 0.3f));
    }

    /// <summary>A sagging minor phrase.</summary>
    public static AudioClip LevelFailed(Synth s, string name)
    {
        var buf = new float[s.Samples(2.2f)];
        float[] notes = [55f, 54f, 53f];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Oscillator.NoteHz(notes[i]);
            float hold = i == notes.Length - 1 ? 1.0f : 0.3f;
            var n = Oscillator.Render(Waveform.Saw, s.Samples(hold + 0.3f), s.SampleRate,
                k => f * (1f + 0.012f * MathF.Sin(k * 2f * MathF.PI * 5f / s.SampleRate)) * (i == notes.Length - 1 ? 1f - 0.06f * k / (s.SampleRate * 1.3f) : 1f));
            s.Shape(s.LowPass(n, 1400f), new Envelope(0.03f, 0.1f, 0.8f, 0.3f), hold);
            Signal.AddInto(buf, n, s.Samples(0.38f * i), 0.5f);
        }
        return s.Clip(name, buf);
    }

    /// <summary>The knockout: a huge distorted impact under a ringing bell.</summary>
    public static AudioClip Knockout(Synth s, string name)
    {
        var impact = HitSounds.HeavyHit(s, name).Samples.ToArray();
        var bell = Bell(s, 440f, 1.6f);
        var low = s.Decay(s.Tone(Waveform.Sine, 55f, 1.6f), 0.5f);
        return s.Clip(name, Signal.SoftClip(Signal.Mix((impact, 1f, 0), (bell, 0.5f, s.Samples(0.02f)), (low, 0.5f, 0)), 1.8f));
    }

    /// <summary>The knockout that wins the level: the same impact and bell, then a rising major call over it.</summary>
    public static AudioClip KnockoutWin(Synth s, string name)
    {
        var ko = Knockout(s, name).Samples.ToArray();
        var buf = new float[ko.Length + s.Samples(0.6f)];
        Signal.AddInto(buf, ko, 0, 0.8f);
        float[] notes = [67f, 72f, 76f, 79f];
        for (int i = 0; i < notes.Length; i++)
        {
            float hold = i == notes.Length - 1 ? 0.8f : 0.1f;
            var n = s.Tone(Waveform.Square, Oscillator.NoteHz(notes[i]), hold + 0.3f, 0.3f);
            s.Shape(n, new Envelope(0.01f, 0.08f, 0.7f, 0.3f), hold);
            Signal.AddInto(buf, s.LowPass(n, 4500f), s.Samples(0.45f + 0.11f * i), 0.4f);
        }
        return s.Clip(name, Signal.SoftClip(buf, 1.4f));
    }

    /// <summary>A struck bell: inharmonic partials, each fading at its own pace.</summary>
    public static float[] Bell(Synth s, float hz, float seconds)
    {
        float[] ratios = [1f, 2f, 2.4f, 3f, 4.2f];
        float[] gains = [1f, 0.5f, 0.35f, 0.25f, 0.12f];
        var buf = new float[s.Samples(seconds)];
        for (int i = 0; i < ratios.Length; i++)
            Signal.AddInto(buf, s.Decay(s.Tone(Waveform.Sine, hz * ratios[i], seconds), seconds * 0.35f / (1f + i)), 0, gains[i]);
        return buf;
    }
}
