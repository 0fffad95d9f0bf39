using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Sounds;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>
/// What the player's blows leave in the scene: sparks with a flash where a blow lands, the big
/// spray of a finisher, dust bursting up from a ground slam, the blood of a shuriken cut, the
/// shuriken itself; and the fighters' shouts.
/// </summary>
public static class FighterEffects
{
    static readonly Color Steel = Color.FromHex("#C9CED8");
    static readonly Color Hub = Color.FromHex("#3A3E46");

    /// <summary>A shuriken's mass: the throw's push of 300 × frame time sends it at about 17 m/s at 60 frames a second.</summary>
    public const float ShurikenMass = 0.3f;

    public static void Fill(GameManager gm, SoundBank sounds)
    {
        gm.hitParticals = ParticlePresets.Template("HitSparks", ParticlePresets.HitSparks, ParticlePresets.HitFlash);
        gm._superPunchPartical = ParticlePresets.Template("SuperPunch", ParticlePresets.FinisherSparks,
            ParticlePresets.HitFlash with { MinSize = 1.2f, MaxSize = 1.4f, MinLifetime = 0.2f, MaxLifetime = 0.2f }, ParticlePresets.Blood);
        gm.GroundHitParticals = ParticlePresets.Template("GroundHit", ParticlePresets.Dust with { Count = 22, MinSpeed = 1.2f, MaxSpeed = 3f, SpreadAngle = 60f },
            ParticlePresets.HitSparks with { Count = 10, SpreadAngle = 50f });
        gm.bloodEffect = ParticlePresets.Template("Blood", ParticlePresets.Blood, ParticlePresets.BloodDrops);
        gm.shuriken = Shuriken();
        gm.healthObject = CombatPickups.HealthPickupTemplate();
        gm.Sound1 = sounds.Get(SoundNames.FemaleShout);
        gm.Sound2 = sounds.Get(SoundNames.MaleShout);
    }

    /// <summary>A four-bladed steel star spinning flat with a pale streak behind it, on a trigger that never touches the thrower.</summary>
    public static Template Shuriken() => new("shuriken", o =>
    {
        o.Layer = CombatLayers.Projectile;
        var body = o.AddComponent<Rigidbody>();
        body.mass = ShurikenMass;
        body.useGravity = false;
        body.freezeRotation = true;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.radius = 0.15f;
        trigger.IsTrigger = true;
        o.AddComponent<ShurikenScript>();
        var trail = o.AddComponent<FlightTrail>();
        trail.color = Color.FromHex("#DDEBFF").WithAlpha(0.55f);

        var star = o.Engine.CreateObject("star", o.Transform);
        star.Layer = CombatLayers.Projectile;
        for (int i = 0; i < 4; i++)
            Primitives.Add(star, MeshShape.Box, new(0.36f, 0.014f, 0.07f), Vector3.Zero, Steel, isStatic: false,
                rotation: MathUtil.Euler(0f, 45f * i, 0f));
        Primitives.Add(star, MeshShape.Cylinder, new(0.08f, 0.025f, 0.08f), Vector3.Zero, Hub, isStatic: false);
        star.AddComponent<SpinAndBob>().degreesPerSecond = 1440f;
    });
}
