using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// A description of one burst of particles, shared by every emitter that uses it: how many, how
/// fast and where to, how long they live, how they look over their life. Vary with <c>with</c>.
/// </summary>
public sealed record ParticleBurst
{
    public int Count { get; init; } = 12;

    /// <summary>Seconds after the emitter plays before this burst comes out.</summary>
    public float Delay { get; init; }

    public float MinSpeed { get; init; } = 1f;
    public float MaxSpeed { get; init; } = 3f;

    /// <summary>The cone's axis in the emitter's local space.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Half-angle of the cone in degrees: 0 a straight line, 180 every direction.</summary>
    public float SpreadAngle { get; init; } = 180f;

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float SpawnRadius { get; init; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);

    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float Drag { get; init; }

    public float MinLifetime { get; init; } = 0.4f;
    public float MaxLifetime { get; init; } = 0.8f;

    public float MinSize { get; init; } = 0.05f;
    public float MaxSize { get; init; } = 0.1f;

    /// <summary>Multiplies the start size over the particle's life (0 to 1).</summary>
    public FloatCurve SizeOverLife { get; init; } = FloatCurve.Constant(1f);

    public Gradient ColorOverLife { get; init; } = Gradient.FadeOut(Color.White);

    public ParticleShape Shape { get; init; } = ParticleShape.Sphere;
    public ParticleBlend Blend { get; init; } = ParticleBlend.Alpha;
    public ParticleKind Kind { get; init; } = ParticleKind.Point;

    /// <summary>Height of a <see cref="ParticleKind.LightColumn"/>.</summary>
    public float ColumnHeight { get; init; }
}
