/*
 * Builds the particle templates for a win: three fireworks that differ only in name and colour,
 * and one confetti shower. Templates makes a fresh list on each call; a firework pairs an altered
 * copy of the shared hit flash with a burst of sparks, while confetti is a single burst kept in a
 * static field and reused.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;

namespace CityBrawl.Game.Content.Career;

/// <summary>The bursts that go off behind a winner: fireworks in the game's colours and a shower of confetti.</summary>
public static class CelebrationEffects
{
    public static List<Template> Templates() =>
    [
        Firework("GoldFirework", Palette.Gold),
        Firework("RedFirework", Palette.Danger),
        Firework("BlueFirework", Color.FromHex("#4D96FF")),
        ParticlePresets.Template("Confetti", Confetti),
    ];

    /// <summary>A flash, then a ball of sparks that drift down and fade.</summary>
    static Template Firework(string name, Color color) => ParticlePresets.Template(name,
        ParticlePresets.HitFlash with { MinSize = 1.4f, MaxSize = 1.8f, MinLifetime = 0.25f, MaxLifetime = 0.25f, ColorOverLife = Gradient.FadeOut(color.WithAlpha(0.8f)) },
        new ParticleBurst
        {
            Count = 46, MinSpeed = 3f, MaxSpeed = 5f, SpreadAngle = 180f, Gravity = new(0f, -2.5f, 0f), Drag = 1.6f,
            MinLifetime = 0.9f, MaxLifetime = 1.5f, MinSize = 0.06f, MaxSize = 0.1f, SizeOverLife = FloatCurve.Linear(1f, 0.3f),
            ColorOverLife = new Gradient((0f, Color.White), (0.2f, color), (1f, color.WithAlpha(0f))),
            Blend = ParticleBlend.Additive,
        });

    /// <summary>
    /// Sprayed upwards in a cone and slowed by drag, then pulled down by gravity. The last colour
    /// is the blue of BlueFirework with 00 added as alpha, so pieces fade out instead of vanishing.
    /// </summary>
    static readonly ParticleBurst Confetti = new()
    {
        Count = 40, MinSpeed = 1.5f, MaxSpeed = 3.5f, Direction = Vector3.UnitY, SpreadAngle = 60f, Gravity = new(0f, -2f, 0f), Drag = 2f,
        SpawnRadius = 0.4f, MinLifetime = 1.2f, MaxLifetime = 2f, MinSize = 0.06f, MaxSize = 0.1f,
        ColorOverLife = new Gradient((0f, Color.FromHex("#FFC83D")), (0.5f, Color.FromHex("#E63946")), (1f, Color.FromHex("#4D96FF00"))),
        Shape = ParticleShape.Quad,
    };
}
