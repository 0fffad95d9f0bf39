namespace CityBrawl.Engine.Effects;

public enum ParticleShape
{
    /// <summary>A small ball (sparks, blood drops).</summary>
    Sphere,
    /// <summary>A flat square facing the camera (dust, smoke, glows).</summary>
    Quad,
}
