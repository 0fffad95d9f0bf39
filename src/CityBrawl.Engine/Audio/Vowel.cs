namespace CityBrawl.Engine.Audio;

/// <summary>The first three resonances (formants) of a vowel of a male voice, in Hz.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel Ah = new(750f, 1150f, 2600f);
    public static readonly Vowel Uh = new(620f, 1000f, 2500f);
    public static readonly Vowel Oh = new(500f, 850f, 2500f);
    public static readonly Vowel Eh = new(550f, 1750f, 2500f);

    public Vowel Scaled(float k) => new(F1 * k, F2 * k, F3 * k);
}
