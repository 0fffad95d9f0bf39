using System.Numerics;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// One shake of a <see cref="CameraShake"/>: it rises to its magnitude over the fade-in, then dies
/// away over the fade-out. Roughness is how fast it jitters (noise cycles per second).
/// </summary>
public sealed class ShakeInstance
{
    readonly SmoothNoise _noise;
    float _tick;

    internal ShakeInstance(float magnitude, float roughness, float fadeIn, float fadeOut, Vector3 positionInfluence, Vector3 rotationInfluence, uint seed)
    {
        Magnitude = magnitude;
        Roughness = roughness;
        FadeInTime = MathF.Max(0f, fadeIn);
        FadeOutTime = MathF.Max(0f, fadeOut);
        PositionInfluence = positionInfluence;
        RotationInfluence = rotationInfluence;
        _noise = new SmoothNoise(seed);
        _tick = (seed & 0xFF) * 0.37f;
    }

    public float Magnitude { get; }
    public float Roughness { get; }
    public float FadeInTime { get; }
    public float FadeOutTime { get; }
    public Vector3 PositionInfluence { get; }
    public Vector3 RotationInfluence { get; }
    public float Age { get; private set; }

    /// <summary>0 to 1: how strong the shake is now.</summary>
    public float Fade
    {
        get
        {
            if (Age < FadeInTime) return Age / FadeInTime;
            float t = Age - FadeInTime;
            return FadeOutTime <= 0f ? 0f : MathF.Max(0f, 1f - t / FadeOutTime);
        }
    }

    public bool IsDone => Age >= FadeInTime + FadeOutTime;

    /// <summary>The shake's raw jitter this step, per axis about -1 to 1 times magnitude and fade.</summary>
    internal Vector3 Step(float dt)
    {
        Age += dt;
        _tick += dt * Roughness;
        float k = Magnitude * Fade;
        return new Vector3(_noise.Sample(_tick), _noise.Sample(_tick + 101.3f), _noise.Sample(_tick + 257.9f)) * k;
    }
}
