namespace CityBrawl.Engine.Effects;

public enum ParticleBlend
{
    /// <summary>Covers what is behind by its alpha (blood, dust).</summary>
    Alpha,
    /// <summary>Adds light to what is behind (sparks, lightning).</summary>
    Additive,
}
