namespace CityBrawl.Engine.Effects;

public enum ParticleKind
{
    /// <summary>Drawn at its position with its size.</summary>
    Point,
    /// <summary>A vertical beam of light from the particle's position up by the burst's column height, its size wide (the arrival lightning).</summary>
    LightColumn,
}
