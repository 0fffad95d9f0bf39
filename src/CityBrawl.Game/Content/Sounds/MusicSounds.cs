/*
 * Writes two pieces of music note by note. Register gives the bank Fight and Menu as builders;
 * each steps through its bars, takes a chord from a four-chord cycle, and adds drum buffers and
 * NoteCache notes to a MusicLoop at sixteenth positions, before Finish turns the loop into a clip.
 * Fight also calls AddLead, which draws a melody from the synth's Noise and fits it to LeadScale
 * through Nearest. Adding, dropping or reordering those draws changes the melody that follows.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Game.Content.Sounds;

/// <summary>
/// The two music loops: a driving fight loop (124 BPM, 16 bars, about 31 s: drums, bass, an
/// arpeggio and a lead) and a calmer menu loop (92 BPM, 12 bars, about 31 s: pads, a soft
/// arpeggio, light percussion). Both are made procedurally when first asked for.
/// </summary>
public static class MusicSounds
{
    public const float FightBpm = 124f;
    public const float MenuBpm = 92f;

    // A minor pentatonic over two octaves from A4.
    static readonly int[] LeadScale = [69, 72, 74, 76, 79, 81, 84, 86, 88];

    public static void Register(SoundBank bank)
    {
        bank.Add(SoundNames.FightMusic, Fight);
        bank.Add(SoundNames.MenuMusic, Menu);
    }

    public static AudioClip Fight(Synth s, string name)
    {
        const int Bars = 16;
        var loop = new MusicLoop(s, FightBpm, Bars);
        // Bars is a multiple of the chord count, so the cycle runs four whole times and the loop's
        // end leads back to the first chord.
        Chord[] chords = [Chord.Minor(45), Chord.Major(41), Chord.Major(48), Chord.Major(43)];
        var kick = DrumKit.Kick(s);
        var snare = DrumKit.Snare(s);
        var hat = DrumKit.Hat(s, open: false);
        var openHat = DrumKit.Hat(s, open: true);
        var notes = new NoteCache(s);
        float step = loop.SecondsPerBeat / 4f;

        for (int bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar % chords.Length];
            bool fill = bar % 4 == 3;
            // Every fourth bar drops the kicks on 12 and 14, leaving room for the snare roll
            // there.
            foreach (int k in fill ? new[] { 0, 4, 8, 10 } : new[] { 0, 4, 8, 12, 14 }) loop.Add(kick, loop.At(bar, k), 0.9f);
            loop.Add(snare, loop.At(bar, 4), 0.6f);
            loop.Add(snare, loop.At(bar, 12), 0.6f);
            // The roll grows louder over the last beat: 0.25, 0.33, 0.41, 0.49.
            if (fill)
                for (int k = 12; k < 16; k++) loop.Add(snare, loop.At(bar, k), 0.25f + 0.08f * (k - 12), 0.1f);
            for (int k = 0; k < 16; k += 2) loop.Add(k % 8 == 6 ? openHat : hat, loop.At(bar, k + (k % 4 == 2 ? 0 : 0)), k % 4 == 2 ? 0.3f : 0.18f, 0.25f);

            // Bass: driving eighths on the root with octave jumps.
            for (int k = 0; k < 16; k += 2)
            {
                // With root 45 the line plays 33, and 45 on steps 6 and 14.
                int midi = chord.Root - 12 + (k == 6 || k == 14 ? 12 : 0);
                loop.Add(notes.Bass(midi, step * 1.7f), loop.At(bar, k), 0.55f);
            }

            // Arpeggio: sixteenths up the chord, quiet, to the right.
            for (int k = 0; k < 16; k++)
                loop.Add(notes.Pluck(chord.Tone(3 + ArpPattern[k]), step * 0.9f), loop.At(bar, k), 0.12f, 0.45f);

            // The first four bars stay without a lead, as an intro.
            if (bar >= 4) AddLead(loop, notes, s, bar, chord, step);
        }
        return loop.Finish(name);
    }

    static readonly int[] ArpPattern = [0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 4, 3, 2, 1, 2, 3];

    // A seeded two-bar phrase per chord pair; the second half of the song varies it.
    static void AddLead(MusicLoop loop, NoteCache notes, Synth s, int bar, Chord chord, float step)
    {
        int k = 0;
        while (k < 16)
        {
            // Maps noise from -1..1 to 0..1, which then picks a length of 2, 4 or 6 sixteenths.
            float r = s.Noise.Next() * 0.5f + 0.5f;
            int length = r < 0.35f ? 2 : r < 0.8f ? 4 : 6;
            // Cuts a note at the bar line: at k = 12 a length of 6 becomes 4.
            if (k + length > 16) length = 16 - k;
            // The draw comes before the k test, so it is used up even on the first step, which
            // never rests.
            bool rest = s.Noise.Next() > 0.55f && k != 0;
            if (!rest)
            {
                // Yields an index into LeadScale, not a MIDI note, so the lift below moves by
                // scale steps.
                int degree = Nearest(chord.Tone(6 + (int)((s.Noise.Next() * 0.5f + 0.5f) * 3f)));
                // The last four bars open two scale steps higher, capped at the top note.
                if (bar >= 12 && k == 0) degree = Math.Min(degree + 2, LeadScale.Length - 1);
                loop.Add(notes.Lead(LeadScale[degree], length * step * 0.95f), loop.At(bar, k), 0.22f, -0.3f);
            }
            k += length;
        }
    }

    static int Nearest(int midi)
    {
        // The strict comparison keeps the lower note on a tie: 73 lies between 72 and 74 and gives
        // index 1, which is 72.
        int best = 0;
        for (int i = 1; i < LeadScale.Length; i++)
            if (Math.Abs(LeadScale[i] - midi) < Math.Abs(LeadScale[best] - midi)) best = i;
        return best;
    }

    public static AudioClip Menu(Synth s, string name)
    {
        const int Bars = 12;
        var loop = new MusicLoop(s, MenuBpm, Bars);
        Chord[] chords = [Chord.Minor7(57), Chord.Major7(53), Chord.Major(48), Chord.Major(55)];
        var kick = Signal.Gain(s.LowPass(DrumKit.Kick(s), 400f), 0.7f);
        var shaker = DrumKit.Shaker(s);
        var notes = new NoteCache(s);
        float bar = 4 * loop.SecondsPerBeat;
        float eighth = loop.SecondsPerBeat / 2f;

        for (int b = 0; b < Bars; b++)
        {
            var chord = chords[b % chords.Length];
            for (int i = 0; i < 3; i++)
            {
                // The three pad voices are panned -0.4, 0 and 0.4.
                loop.Add(notes.Pad(chord.Tone(i), bar), loop.At(b, 0), 0.16f, -0.4f + 0.4f * i);
            }
            loop.Add(notes.Pad(chord.Root - 12, bar), loop.At(b, 0), 0.2f);
            for (int k = 0; k < 8; k++)
            {
                // Gives chord tones 3, 4, 5, 4 and then 4, 5, 6, 5, so the second half of the bar
                // repeats the shape one tone higher.
                int tone = chord.Tone(3 + (k % 4 == 3 ? 1 : k % 4) + (k >= 4 ? 1 : 0));
                loop.Add(notes.SoftPluck(tone, eighth * 2.5f), loop.At(b, k * 2), 0.14f, 0.35f);
            }
            // Percussion waits two bars, so each pass of the loop opens with pads and arpeggio
            // alone.
            if (b >= 2)
            {
                loop.Add(kick, loop.At(b, 0), 0.5f);
                loop.Add(kick, loop.At(b, 8), 0.4f);
                for (int k = 0; k < 16; k += 2) loop.Add(shaker, loop.At(b, k), k % 4 == 2 ? 0.12f : 0.06f, -0.2f);
            }
        }
        return loop.Finish(name);
    }
}
