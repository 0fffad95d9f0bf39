using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>One live particle in world space, with its look for this frame.</summary>
public struct Particle
{
    public ParticleBurst Burst;
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;

    /// <summary>Size and colour at the current age.</summary>
    public float Size;
    public Color Color;

    /// <summary>A random number from 0 to 1 fixed at birth, for the drawing's own variety (spin, flicker).</summary>
    public float Seed;

    /// <summary>Age over lifetime, 0 to 1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
