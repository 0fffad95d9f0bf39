using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>The look of the game's bursts: sparks, blood, dust, the arrival lightning. Immutable; vary them with <c>with</c>.</summary>
public static class ParticlePresets
{
    /// <summary>A white-yellow spray where a blow lands.</summary>
    public static readonly ParticleBurst HitSparks = new()
    {
        Count = 18, MinSpeed = 2.5f, MaxSpeed = 6f, SpreadAngle = 180f, Gravity = new(0f, -6f, 0f), Drag = 2f,
        MinLifetime = 0.15f, MaxLifetime = 0.35f, MinSize = 0.03f, MaxSize = 0.06f,
        SizeOverLife = FloatCurve.Linear(1f, 0.2f),
        ColorOverLife = new Gradient((0f, Color.White), (0.35f, Color.FromHex("#FFE27A")), (1f, Color.FromHex("#FF9A2E00"))),
        Blend = ParticleBlend.Additive,
    };

    /// <summary>A flash of light at the heart of a hit.</summary>
    public static readonly ParticleBurst HitFlash = new()
    {
        Count = 1, MinSpeed = 0f, MaxSpeed = 0f, Gravity = Vector3.Zero, MinLifetime = 0.12f, MaxLifetime = 0.12f,
        MinSize = 0.45f, MaxSize = 0.55f, SizeOverLife = FloatCurve.Linear(0.6f, 1.4f),
        ColorOverLife = Gradient.FadeOut(Color.FromHex("#FFF4C0")), Shape = ParticleShape.Quad, Blend = ParticleBlend.Additive,
    };

    /// <summary>A small red puff.</summary>
    public static readonly ParticleBurst Blood = new()
    {
        Count = 6, MinSpeed = 0.2f, MaxSpeed = 0.8f, SpreadAngle = 80f, Gravity = new(0f, -1.5f, 0f), Drag = 3f, SpawnRadius = 0.05f,
        MinLifetime = 0.35f, MaxLifetime = 0.6f, MinSize = 0.15f, MaxSize = 0.3f, SizeOverLife = FloatCurve.Linear(0.7f, 1.5f),
        ColorOverLife = new Gradient((0f, Color.FromHex("#C0141FE0")), (1f, Color.FromHex("#6A0A1000"))),
        Shape = ParticleShape.Quad,
    };

    /// <summary>A few red drops falling out of the puff.</summary>
    public static readonly ParticleBurst BloodDrops = new()
    {
        Count = 8, MinSpeed = 0.8f, MaxSpeed = 2.2f, SpreadAngle = 70f, Gravity = new(0f, -9.81f, 0f),
        MinLifetime = 0.3f, MaxLifetime = 0.6f, MinSize = 0.03f, MaxSize = 0.06f,
        ColorOverLife = new Gradient((0f, Color.FromHex("#B3121E")), (1f, Color.FromHex("#5A0A1000"))),
    };

    /// <summary>Dust rising and spreading where a body lands.</summary>
    public static readonly ParticleBurst Dust = new()
    {
        Count = 14, MinSpeed = 0.5f, MaxSpeed = 1.6f, SpreadAngle = 80f, Gravity = new(0f, 0.3f, 0f), Drag = 2.5f, SpawnRadius = 0.3f,
        MinLifetime = 0.7f, MaxLifetime = 1.3f, MinSize = 0.25f, MaxSize = 0.45f, SizeOverLife = FloatCurve.Linear(0.6f, 1.8f),
        ColorOverLife = new Gradient((0f, Color.FromHex("#A89F90B0")), (1f, Color.FromHex("#A89F9000"))),
        Shape = ParticleShape.Quad,
    };

    /// <summary>Blue-white sparks off a blocked blow.</summary>
    public static readonly ParticleBurst BlockSparks = HitSparks with
    {
        Count = 12,
        ColorOverLife = new Gradient((0f, Color.White), (0.4f, Color.FromHex("#9FD8FF")), (1f, Color.FromHex("#3F7FFF00"))),
    };

    /// <summary>The bright blue column where a fighter arrives, with a flash at its foot.</summary>
    public static readonly ParticleBurst ArrivalLightning = new()
    {
        Count = 3, MinSpeed = 0f, MaxSpeed = 0f, Gravity = Vector3.Zero, SpawnRadius = 0.15f,
        MinLifetime = 0.35f, MaxLifetime = 0.6f, MinSize = 0.25f, MaxSize = 0.5f, SizeOverLife = FloatCurve.Linear(1f, 0.3f),
        ColorOverLife = new Gradient((0f, Color.FromHex("#A8D4FF90")), (0.25f, Color.FromHex("#4F96FF90")), (1f, Color.FromHex("#2A6BFF00"))),
        Blend = ParticleBlend.Additive, Kind = ParticleKind.LightColumn, ColumnHeight = 30f,
    };

    public static readonly ParticleBurst ArrivalFlash = HitFlash with
    {
        MinSize = 2.5f, MaxSize = 3f, MinLifetime = 0.4f, MaxLifetime = 0.4f,
        ColorOverLife = Gradient.FadeOut(Color.FromHex("#BFE4FF")),
    };

    /// <summary>A bigger, longer spray for the finishers.</summary>
    public static readonly ParticleBurst FinisherSparks = HitSparks with
    {
        Count = 40, MinSpeed = 4f, MaxSpeed = 9f, MinLifetime = 0.3f, MaxLifetime = 0.7f, MinSize = 0.05f, MaxSize = 0.1f,
    };

    /// <summary>A template whose copies play these bursts once and remove themselves.</summary>
    public static Template Template(string name, params ParticleBurst[] bursts) => new(name, o =>
    {
        var e = o.AddComponent<ParticleEmitter>();
        e.Bursts.AddRange(bursts);
        e.DestroyWhenDone = true;
    });
}
