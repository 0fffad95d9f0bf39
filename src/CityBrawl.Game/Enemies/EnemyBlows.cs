using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Engine.Tweens;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// An enemy's blows on the player: reach, the guard, the hit with its sparks, cries, push and
/// damage, and the knockdown that a late finisher brings.
/// </summary>
public sealed class EnemyBlows(EnemyAI_2 enemy)
{
    /// <summary>How the limb of a blow (the clip event's argument) strikes.</summary>
    readonly record struct Strike(bool Blockable, string PlayerReaction, Func<GameManager, AudioClip?> Impact);

    static readonly Strike[] Strikes =
    [
        new(true, FighterStates.Hit1, gm => gm.heavyHit1),
        new(true, FighterStates.Hit1, gm => gm.heavyHit2),
        new(false, FighterStates.Hit2, gm => gm.heavyHit3),
    ];

    /// <summary>Where the limb of a blow is: the first marker of its kind below the enemy.</summary>
    public Vector3 LimbPosition(int limb)
    {
        Behaviour? marker = limb switch
        {
            0 => enemy.SceneObject.GetComponentInChildren<leftHand>(),
            1 => enemy.SceneObject.GetComponentInChildren<rightHand>(),
            _ => enemy.SceneObject.GetComponentInChildren<rightFoot>(),
        };
        return marker == null ? enemy.Transform.Position + Vector3.UnitY : marker.Transform.Position;
    }

    /// <summary>At the contact frame: reach, block, then the hit.</summary>
    public void ContactFrame(int limb)
    {
        var gm = GameManager.instance;
        if (gm == null || !PlayerFighter.TryFind(out var player) || player.IsKnockedDown) return;
        if (Vector3.Distance(enemy.Transform.Position, player.Position) > EnemyAI_2.Reach) return;

        if (limb is >= 0 and < 3)
        {
            var kind = Strikes[limb];
            if (kind.Blockable && player.IsBlocking) Blocked(gm, limb);
            else Landed(gm, player, limb, kind);
        }

        if (gm.tutorial && gm.blockCount == 1) BlockLesson(gm);
    }

    void Landed(GameManager gm, PlayerFighter player, int limb, Strike kind)
    {
        if (player.Anim != null) player.Anim.CrossFadeInFixedTime(kind.PlayerReaction, 0.001f);
        var point = enemy.LimbPosition(limb);
        if (enemy.hitParticals is not null) enemy.Instantiate(enemy.hitParticals, point, Quaternion.Identity);
        gm.AddAudio(point, kind.Impact(gm));
        var cries = player.IsFemale ? gm._FemaleHurtSound : gm._MaleHurtSound;
        if (limb < cries.Count) gm.AddAudio(point, cries[limb]);
        enemy.StartSequence(enemy.CheckForknockdown());
        enemy.ApplyForce();
    }

    void Blocked(GameManager gm, int limb)
    {
        var point = enemy.LimbPosition(limb);
        if (gm.blockParticle is not null) enemy.Instantiate(gm.blockParticle, point, Quaternion.Identity);
        gm.AddAudio(point, gm.blockingSound);
        enemy.BeforeRecoil();
        if (gm.tutorial) gm.blockCount++;
    }

    /// <summary>The tutorial's block lesson ends on the first blocked blow: the last panel comes up and the enemies hold their attacks.</summary>
    static void BlockLesson(GameManager gm)
    {
        if (gm.blockHand != null) gm.blockHand.SetActive(false);
        if (gm.tutorialLastPanel != null) gm.tutorialLastPanel.SetActive(true);
        gm.DontAttack = true;
        if (gm.tutorialTextBg != null) TweenPlayer.Restart(gm.tutorialTextBg!, "hide");
    }

    /// <summary>Pushes the player away and up, and deals the blow's damage.</summary>
    public void Push()
    {
        if (!PlayerFighter.TryFind(out var player)) return;
        var away = player.Position - enemy.Transform.Position;
        var d = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : enemy.Transform.Forward;
        var body = player.Body;
        if (body != null) body.AddForce(enemy.force * d, ForceKind.Impulse);
        if (body != null) body.AddForce(enemy.force * player.Transform.Up, ForceKind.Impulse);
        var health = player.Health;
        if (health != null) health.ApplyDemage(enemy.Name == "Boss" ? EnemyAI_2.BossBlowDamage : EnemyAI_2.BlowDamage);
    }

    /// <summary>
    /// A finisher that is at least the fourth attack since the last knockdown throws a player with
    /// more than 5 health to the ground for a second. Reads the health before the blow's damage.
    /// </summary>
    public IEnumerator PlayerKnockdown()
    {
        if (!PlayerFighter.TryFind(out var player)) yield break;
        var health = player.Health;
        if (health == null) yield break;
        if (enemy.hitCount > 3 && enemy.knockdown && health.health > 5)
        {
            if (player.Anim != null) player.Anim.CrossFade(FighterStates.KnockDown, 0f);
            enemy.hitCount = 0;
            yield return new WaitSeconds(1f);
            if (health.IsAlive && health.health > 0 && player.Anim != null) player.Anim.SetTrigger(FighterStates.StandingUpTrigger);
        }
        else if (health.health == 0)
        {
            if (player.Anim != null) player.Anim.CrossFade(FighterStates.Death, 0f);
        }
    }
}
