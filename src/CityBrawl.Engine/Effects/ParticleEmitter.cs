using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// Emits the bursts of its list from its object's position and simulates the particles in world
/// space in game time (they hold still while the game is paused). It plays when it becomes
/// enabled on an active object (unless <see cref="PlayOnEnable"/> is off) and is done once every
/// burst has come out and every particle has died; with <see cref="DestroyWhenDone"/> it then
/// destroys its object. Particles are kept here for the drawing to read.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    readonly List<Particle> _particles = new();
    readonly List<(ParticleBurst Burst, float Due)> _pending = new();
    bool _played;
    float _clock;

    public List<ParticleBurst> Bursts { get; } = new();
    public bool PlayOnEnable { get; set; } = true;
    public bool DestroyWhenDone { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;
    public int ParticleCount => _particles.Count;

    /// <summary>Played, every burst out and every particle dead.</summary>
    public bool IsDone => _played && _pending.Count == 0 && _particles.Count == 0;

    /// <summary>Starts the bursts again from now (their delays count from here); live particles stay.</summary>
    public void Play()
    {
        _played = true;
        _clock = 0f;
        _pending.Clear();
        int count = _particles.Count;
        foreach (var b in Bursts) count += b.Count;
        _particles.EnsureCapacity(count); // one array for the whole play, not one per doubling
        foreach (var b in Bursts)
        {
            if (b.Delay <= 0f) Emit(b);
            else _pending.Add((b, b.Delay));
        }
    }

    public void Clear()
    {
        _particles.Clear();
        _pending.Clear();
    }

    /// <summary>Releases one burst now at the emitter's position and orientation.</summary>
    public void Emit(ParticleBurst burst)
    {
        var origin = Transform.Position;
        var axis = Vector3.Transform(SafeNormal(burst.Direction), Transform.Rotation);
        for (int i = 0; i < burst.Count; i++)
        {
            var dir = ConeDirection(axis, burst.SpreadAngle);
            var p = new Particle
            {
                Burst = burst,
                Position = origin + (burst.SpawnRadius > 0f ? ConeDirection(Vector3.UnitY, 180f) * burst.SpawnRadius * MathF.Cbrt(Rng.Value()) : Vector3.Zero),
                Velocity = dir * Rng.Range(burst.MinSpeed, burst.MaxSpeed),
                Lifetime = MathF.Max(1e-3f, Rng.Range(burst.MinLifetime, burst.MaxLifetime)),
                StartSize = Rng.Range(burst.MinSize, burst.MaxSize),
                Seed = Rng.Value(),
            };
            Refresh(ref p);
            _particles.Add(p);
        }
    }

    /// <summary>Moves time on by <paramref name="dt"/> seconds: due bursts come out, particles move, age and die.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        _clock += dt;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Due > _clock) continue;
            var b = _pending[i].Burst;
            _pending.RemoveAt(i--);
            Emit(b);
        }
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += p.Burst.Gravity * dt;
            if (p.Burst.Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - p.Burst.Drag * dt);
            p.Position += p.Velocity * dt;
            Refresh(ref p);
            _particles[i] = p;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnFrame()
    {
        Simulate(Time.DeltaTime);
        if (DestroyWhenDone && IsDone) Destroy(SceneObject);
    }

    static void Refresh(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * p.Burst.SizeOverLife.Evaluate(t);
        p.Color = p.Burst.ColorOverLife.Evaluate(t);
    }

    // Uniform over the cap of the unit sphere within the half-angle of the axis.
    Vector3 ConeDirection(Vector3 axis, float spreadDegrees)
    {
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - Rng.Value() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Rng.Value() * 2f * MathF.PI;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sin;
    }

    static Vector3 SafeNormal(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.UnitY;
}
