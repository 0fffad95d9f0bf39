namespace CityBrawl.Engine.Audio;

/// <summary>A chord as a root MIDI note and the intervals above it, in semitones.</summary>
public readonly record struct Chord(int Root, int[] Intervals)
{
    public static Chord Minor(int root) => new(root, [0, 3, 7]);
    public static Chord Major(int root) => new(root, [0, 4, 7]);
    public static Chord Minor7(int root) => new(root, [0, 3, 7, 10]);
    public static Chord Major7(int root) => new(root, [0, 4, 7, 11]);

    /// <summary>The chord's i-th tone counting upwards through octaves.</summary>
    public int Tone(int i)
    {
        int n = Intervals.Length;
        int octave = i >= 0 ? i / n : (i - n + 1) / n;
        return Root + Intervals[((i % n) + n) % n] + 12 * octave;
    }
}
