using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Engine.Tweens;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

// Blows in both directions: the enemy's blow on the player, the player knockdown, the enemy's
// reaction to the player's blows with its knockdown and killing-blow pushes, and the clip events.
public sealed partial class EnemyAI_2
{
    /// <summary>Body of the pushes: heavy enough that the lift of a knockdown never takes it off the ground.</summary>
    public const float PushMass = 8f;

    /// <summary>Drag of the pushes: a knockdown slides the enemy back about two metres.</summary>
    public const float PushDrag = 2.5f;

    /// <summary>A landed enemy blow costs the player this much; the "Boss" hits harder.</summary>
    public const int BlowDamage = 5, BossBlowDamage = 8;

    /// <summary>How the limb of a blow (the clip event's argument) strikes.</summary>
    readonly record struct Limb(bool Blockable, string PlayerReaction, Func<GameManager, AudioClip?> Impact);

    static readonly Limb[] Limbs =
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
            0 => SceneObject.GetComponentInChildren<leftHand>(),
            1 => SceneObject.GetComponentInChildren<rightHand>(),
            _ => SceneObject.GetComponentInChildren<rightFoot>(),
        };
        return marker == null ? Transform.Position + Vector3.UnitY : marker.Transform.Position;
    }

    /// <summary>Clip event at the contact frame of an enemy blow: reach, block, then the hit.</summary>
    public void Check4Hit(int limb)
    {
        var gm = GameManager.instance;
        if (gm == null || !PlayerFighter.TryFind(out var player) || player.IsKnockedDown) return;
        if (Vector3.Distance(Transform.Position, player.Position) > Reach) return;

        if (limb is >= 0 and < 3)
        {
            var kind = Limbs[limb];
            if (kind.Blockable && player.IsBlocking) Blocked(gm, limb);
            else Landed(gm, player, limb, kind);
        }

        if (gm.tutorial && gm.blockCount == 1) BlockLesson(gm);
    }

    void Landed(GameManager gm, PlayerFighter player, int limb, Limb kind)
    {
        if (player.Anim != null) player.Anim.CrossFadeInFixedTime(kind.PlayerReaction, 0.001f);
        var point = LimbPosition(limb);
        if (hitParticals is not null) Instantiate(hitParticals, point, Quaternion.Identity);
        gm.AddAudio(point, kind.Impact(gm));
        var cries = player.IsFemale ? gm._FemaleHurtSound : gm._MaleHurtSound;
        if (limb < cries.Count) gm.AddAudio(point, cries[limb]);
        StartSequence(CheckForknockdown());
        ApplyForce();
    }

    void Blocked(GameManager gm, int limb)
    {
        var point = LimbPosition(limb);
        if (gm.blockParticle is not null) Instantiate(gm.blockParticle, point, Quaternion.Identity);
        gm.AddAudio(point, gm.blockingSound);
        BeforeRecoil();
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
    public void ApplyForce()
    {
        if (!PlayerFighter.TryFind(out var player)) return;
        var away = player.Position - Transform.Position;
        var d = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Transform.Forward;
        var body = player.Body;
        if (body != null) body.AddForce(force * d, ForceKind.Impulse);
        if (body != null) body.AddForce(force * player.Transform.Up, ForceKind.Impulse);
        var health = player.Health;
        if (health != null) health.ApplyDemage(Name == "Boss" ? BossBlowDamage : BlowDamage);
    }

    /// <summary>
    /// A finisher that is at least the fourth attack since the last knockdown throws a player with
    /// more than 5 health to the ground for a second. Reads the health before the blow's damage.
    /// </summary>
    public IEnumerator CheckForknockdown()
    {
        if (!PlayerFighter.TryFind(out var player)) yield break;
        var health = player.Health;
        if (health == null) yield break;
        if (hitCount > 3 && knockdown && health.health > 5)
        {
            if (player.Anim != null) player.Anim.CrossFade(FighterStates.KnockDown, 0f);
            hitCount = 0;
            yield return new WaitSeconds(1f);
            if (health.IsAlive && health.health > 0 && player.Anim != null) player.Anim.SetTrigger(FighterStates.StandingUpTrigger);
        }
        else if (health.health == 0)
        {
            if (player.Anim != null) player.Anim.CrossFade(FighterStates.Death, 0f);
        }
    }

    /// <summary>
    /// The enemy's reaction to a blow the player landed (counted and paid for already): a knockdown
    /// with a push, a flinch, or death. Started by the player's controller, so it outlives this AI
    /// being switched off; it ends when the enemy is gone.
    /// </summary>
    public IEnumerator CheckForknockdown2()
    {
        var health = GetComponent<EnemyHealth>();
        if (anim == null) anim = GetComponent<Animator>();
        if (health == null || anim == null) yield break;
        int enemies = Engine.CountWithTag("Enemy");
        int h = health.health;
        if (hitRecived > 2 && enemyKnockdown && ((h > 5 && enemies > 1) || (h > 10 && enemies == 1)))
        {
            anim.SetTrigger(newCombo ? EnemyStates.NewKnockTrigger : EnemyStates.DiedTrigger);
            newCombo = false;
            if (!PlayerInFinisher()) StartSequence(ApplyForce2());
            enemyKnockdown = false;
            hitRecived = 0;
            yield return new WaitSeconds(Engine.CountWithTag("Enemy") > 1 ? 2f : 1f);
            if (!IsAlive) yield break;
            if (health.health > 0) anim.SetTrigger(EnemyStates.StandingUpTrigger);
            else Destroy(SceneObject, 3f);
        }
        else if (h > 0)
        {
            anim.CrossFadeInFixedTime(Rng.Chance(0.5f) ? EnemyStates.Hit1 : EnemyStates.Hit2, 0.001f);
            enemyKnockdown = false;
        }
        else
        {
            var gm = GameManager.instance;
            if (enemies > 1) StartSequence(lastShort());
            anim.SetTrigger(EnemyStates.DeathTrigger);
            if (gm != null) gm.AddAudio(Transform.Position, Name.StartsWith("girl", StringComparison.Ordinal) ? gm._FemaleDeathSound : gm.DeathSound);
            Destroy(SceneObject, 3f);
        }
    }

    static bool PlayerInFinisher()
    {
        if (!PlayerFighter.TryFind(out var player)) return false;
        var s = player.AttackLayerState;
        return s.IsName(FighterStates.KickKo) || s.IsName(FighterStates.Superpunch);
    }

    /// <summary>The knockdown costs 5 more health and throws the enemy away from the player until <see cref="ForceBolean"/> or a second has passed.</summary>
    public IEnumerator ApplyForce2()
    {
        var health = GetComponent<EnemyHealth>();
        if (health != null) health.ApplyDemage(5);
        var away = Vector3.Zero;
        if (PlayerFighter.TryFind(out var player)) away = Transform.Position - player.Position;
        var d = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : -Transform.Forward;
        var body = AddPushBody(out float groundY);
        float t = 0f;
        stopForce = true;
        yield return new WaitSeconds(0.1f);
        while (t < 1f && stopForce && body.IsAlive)
        {
            body.AddForce(force * d);
            body.AddForce(force / 2f * Vector3.UnitY);
            yield return null;
            t += Time.FixedDeltaTime;
        }
        RemovePushBody(body, groundY);
    }

    /// <summary>A killing blow among several enemies shoves the falling enemy backwards.</summary>
    public IEnumerator lastShort()
    {
        var d = -Transform.Forward;
        var body = AddPushBody(out float groundY);
        float t = 0f;
        yield return new WaitSeconds(0.1f);
        while (t < 0.2f && body.IsAlive)
        {
            body.AddForce(2f * force * d);
            yield return null;
            t += Time.FixedDeltaTime;
        }
        RemovePushBody(body, groundY);
    }

    /// <summary>A body for a push; while it is there physics moves the enemy and its agent only follows.</summary>
    Rigidbody AddPushBody(out float groundY)
    {
        groundY = Transform.Position.Y;
        var body = SceneObject.AddComponent<Rigidbody>();
        body.mass = PushMass;
        body.drag = PushDrag;
        body.freezeRotation = true;
        return body;
    }

    /// <summary>The push is over: the body goes and the enemy stands where it landed, at its own height, for its agent to walk on from.</summary>
    void RemovePushBody(Rigidbody body, float groundY)
    {
        if (!IsAlive || !body.IsAlive) return;
        SceneObject.RemoveComponent(body);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, groundY, p.Z);
    }

    /// <summary>Clip event where a falling body meets the ground.</summary>
    public void Drop()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.AddAudio(Transform.Position, gm.dropClip);
        if (gm.dustEffect is not null) Instantiate(gm.dustEffect, Transform.Position, Quaternion.Identity);
    }

    /// <summary>The enemy bounces off the player's guard.</summary>
    public void BeforeRecoil()
    {
        if (anim != null) anim.CrossFadeInFixedTime(EnemyStates.Recoil, 0.2f);
    }

    /// <summary>Clip event: the knockdown push ends here.</summary>
    public void ForceBolean() => stopForce = false;

    public void AfterRecoil() { }

    public void playerReactingTrue() { }
}
