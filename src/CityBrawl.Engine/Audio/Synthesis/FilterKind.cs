namespace CityBrawl.Engine.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    HighPass,
    /// <summary>Passes a band around the cutoff (peak gain 1), for formants and resonances.</summary>
    BandPass,
}
