using CityBrawl.Engine.Effects;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>
/// The effects of the enemies' blows and falls: a landed blow sprays white-yellow sparks with a
/// flash and a red puff, a blocked one throws blue sparks off the guard, a falling body raises dust.
/// </summary>
public static class EnemyEffects
{
    public static void Fill(GameManager gm)
    {
        gm.enemyHitParticals = ParticlePresets.Template("EnemyHit", ParticlePresets.HitSparks, ParticlePresets.HitFlash, ParticlePresets.Blood);
        gm.blockParticle = ParticlePresets.Template("Block", ParticlePresets.BlockSparks, ParticlePresets.HitFlash with
        {
            MinSize = 0.3f, MaxSize = 0.35f,
            ColorOverLife = Gradient.FadeOut(Engine.Core.Color.FromHex("#BFE4FF")),
        });
        gm.dustEffect = ParticlePresets.Template("Dust", ParticlePresets.Dust);
    }
}
