/*
 * Builds human cries by running a pitch curve and a vowel through VocalTract.Voice, then
 * soft-clipping the result into a clip. Register binds the variant and the sex into lambdas, since
 * the bank's builders take just a synth and a name. The pitch curves receive time as a fraction of
 * the clip, 0 to 1, not as seconds.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Game.Content.Sounds;

/// <summary>Hurt grunts, death cries and fighting shouts, male and female.</summary>
public static class VoiceSounds
{
    /// <summary>
    /// Pitch and formants scale separately: a 165 Hz male grunt becomes about 322 Hz, while its
    /// vowel moves up by only 17 percent.
    /// </summary>
    const float FemalePitch = 1.95f, FemaleFormants = 1.17f;
    static readonly Vowel[] HurtVowels = [Vowel.Uh, Vowel.Ah, Vowel.Oh, Vowel.Eh];

    public static void Register(SoundBank bank)
    {
        for (int i = 0; i < 4; i++)
        {
            // Copies the counter because lambdas share the loop's i, which is 4 once the loop
            // ends.
            int v = i;
            bank.Add(SoundNames.MaleHurt[i], (s, n) => Hurt(s, n, v, female: false));
            bank.Add(SoundNames.FemaleHurt[i], (s, n) => Hurt(s, n, v, female: true));
        }
        bank.Add(SoundNames.MaleDeath, (s, n) => Death(s, n, female: false));
        bank.Add(SoundNames.FemaleDeath, (s, n) => Death(s, n, female: true));
        bank.Add(SoundNames.MaleShout, (s, n) => Shout(s, n, female: false));
        bank.Add(SoundNames.FemaleShout, (s, n) => Shout(s, n, female: true));
    }

    /// <summary>A short pained "uh!" that drops in pitch.</summary>
    public static AudioClip Hurt(Synth s, string name, int variant, bool female)
    {
        float length = 0.28f + 0.04f * variant;
        float top = (165f + 12f * variant) * (female ? FemalePitch : 1f);
        var vowel = HurtVowels[variant % HurtVowels.Length].Scaled(female ? FemaleFormants : 1f);
        // Pitch falls to 65 percent, from 165 to about 107 Hz for male variant 0. The hold ends
        // 0.12 s early so the release finishes with the clip.
        var voice = VocalTract.Voice(s, length, t => top * (1f - 0.35f * t), vowel, 0.25f,
            new Envelope(0.012f, 0.08f, 0.6f, 0.12f), length - 0.12f);
        return s.Clip(name, Signal.SoftClip(voice, 1.6f), 0.85f);
    }

    /// <summary>A long falling cry with a shake in it.</summary>
    public static AudioClip Death(Synth s, string name, bool female)
    {
        const float Length = 1.1f;
        float top = 210f * (female ? FemalePitch : 1f);
        var vowel = Vowel.Ah.Scaled(female ? FemaleFormants : 1f);
        // Pitch halves over the cry; t * Length turns the fraction back into seconds, so the 3
        // percent shake runs at 6 Hz.
        var voice = VocalTract.Voice(s, Length,
            t => top * (1f - 0.5f * t) * (1f + 0.03f * MathF.Sin(t * Length * 2f * MathF.PI * 6f)),
            vowel, 0.35f, new Envelope(0.03f, 0.2f, 0.7f, 0.45f), Length - 0.45f);
        return s.Clip(name, Signal.SoftClip(voice, 1.8f), 0.85f);
    }

    /// <summary>A breathy "h" into a strong "hyah!" that rises and falls.</summary>
    public static AudioClip Shout(Synth s, string name, bool female)
    {
        const float Length = 0.5f;
        float baseHz = 150f * (female ? FemalePitch : 1f);
        var vowel = Vowel.Ah.Scaled(female ? FemaleFormants : 1f);
        // The male pitch climbs from 150 Hz to about 217 Hz a third of the way in, then settles
        // near 171 Hz from t = 0.625, where Min stops the curve.
        var voice = VocalTract.Voice(s, Length, t => baseHz * (1f + 0.45f * MathF.Sin(MathF.Min(t * 1.6f, 1f) * MathF.PI * 0.9f)),
            vowel, 0.2f, new Envelope(0.05f, 0.1f, 0.8f, 0.18f), Length - 0.18f);
        // The breath is centred on the vowel's own second formant, so it matches the voice, which
        // enters 0.03 s later.
        var h = s.BandPass(s.White(0.08f), vowel.F2, 2f);
        s.Shape(h, new Envelope(0.02f, 0.05f, 0f, 0f), 0.08f);
        return s.Clip(name, Signal.SoftClip(Signal.Mix((h, 0.5f, 0), (voice, 1f, s.Samples(0.03f))), 2f), 0.9f);
    }
}
