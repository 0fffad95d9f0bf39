using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// The enemy's reaction to a blow the player landed: a knockdown with a push, a flinch, or death
/// with a shove when others fight on; the pushes give the enemy a body for their length.
/// </summary>
public sealed class HitReactions(EnemyAI_2 enemy)
{
    /// <summary>
    /// From the third counted blow a knockdown blow fells the enemy: with others about while its
    /// health is above 5, as the last one above 10.
    /// </summary>
    public static bool KnocksDown(int blowsTaken, bool knockdownBlow, int health, int enemies) =>
        blowsTaken > 2 && knockdownBlow && ((health > 5 && enemies > 1) || (health > 10 && enemies == 1));

    public IEnumerator React()
    {
        var health = enemy.GetComponent<EnemyHealth>();
        if (enemy.anim == null) enemy.anim = enemy.GetComponent<Animator>();
        if (health == null || enemy.anim == null) yield break;
        int enemies = enemy.Engine.CountWithTag("Enemy");
        int h = health.health;
        if (KnocksDown(enemy.hitRecived, enemy.enemyKnockdown, h, enemies))
        {
            enemy.anim.SetTrigger(enemy.newCombo ? EnemyStates.NewKnockTrigger : EnemyStates.DiedTrigger);
            enemy.newCombo = false;
            if (!PlayerInFinisher()) enemy.StartSequence(enemy.ApplyForce2());
            enemy.enemyKnockdown = false;
            enemy.hitRecived = 0;
            yield return new WaitSeconds(enemy.Engine.CountWithTag("Enemy") > 1 ? 2f : 1f);
            if (!enemy.IsAlive) yield break;
            if (health.health > 0) enemy.anim.SetTrigger(EnemyStates.StandingUpTrigger);
            else enemy.Destroy(enemy.SceneObject, 3f);
        }
        else if (h > 0)
        {
            enemy.anim.CrossFadeInFixedTime(enemy.Rng.Chance(0.5f) ? EnemyStates.Hit1 : EnemyStates.Hit2, 0.001f);
            enemy.enemyKnockdown = false;
        }
        else
        {
            var gm = GameManager.instance;
            if (enemies > 1) enemy.StartSequence(enemy.lastShort());
            enemy.anim.SetTrigger(EnemyStates.DeathTrigger);
            if (gm != null) gm.AddAudio(enemy.Transform.Position, enemy.Name.StartsWith("girl", StringComparison.Ordinal) ? gm._FemaleDeathSound : gm.DeathSound);
            enemy.Destroy(enemy.SceneObject, 3f);
        }
    }

    static bool PlayerInFinisher()
    {
        if (!PlayerFighter.TryFind(out var player)) return false;
        var s = player.AttackLayerState;
        return s.IsName(FighterStates.KickKo) || s.IsName(FighterStates.Superpunch);
    }

    /// <summary>The knockdown costs 5 more health and throws the enemy away from the player until the push is called off or a second has passed.</summary>
    public IEnumerator KnockdownPush()
    {
        var health = enemy.GetComponent<EnemyHealth>();
        if (health != null) health.ApplyDemage(5);
        var away = Vector3.Zero;
        if (PlayerFighter.TryFind(out var player)) away = enemy.Transform.Position - player.Position;
        var d = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : -enemy.Transform.Forward;
        var body = AddPushBody(out float groundY);
        float t = 0f;
        enemy.stopForce = true;
        yield return new WaitSeconds(0.1f);
        while (t < 1f && enemy.stopForce && body.IsAlive)
        {
            body.AddForce(enemy.force * d);
            body.AddForce(enemy.force / 2f * Vector3.UnitY);
            yield return null;
            t += enemy.Time.FixedDeltaTime;
        }
        RemovePushBody(body, groundY);
    }

    /// <summary>A killing blow among several enemies shoves the falling enemy backwards.</summary>
    public IEnumerator KillingShove()
    {
        var d = -enemy.Transform.Forward;
        var body = AddPushBody(out float groundY);
        float t = 0f;
        yield return new WaitSeconds(0.1f);
        while (t < 0.2f && body.IsAlive)
        {
            body.AddForce(2f * enemy.force * d);
            yield return null;
            t += enemy.Time.FixedDeltaTime;
        }
        RemovePushBody(body, groundY);
    }

    /// <summary>A body for a push; while it is there physics moves the enemy and its agent only follows.</summary>
    Rigidbody AddPushBody(out float groundY)
    {
        groundY = enemy.Transform.Position.Y;
        var body = enemy.SceneObject.AddComponent<Rigidbody>();
        body.mass = EnemyAI_2.PushMass;
        body.drag = EnemyAI_2.PushDrag;
        body.freezeRotation = true;
        return body;
    }

    /// <summary>The push is over: the body goes and the enemy stands where it landed, at its own height, for its agent to walk on from.</summary>
    void RemovePushBody(Rigidbody body, float groundY)
    {
        if (!enemy.IsAlive || !body.IsAlive) return;
        enemy.SceneObject.RemoveComponent(body);
        var p = enemy.Transform.Position;
        enemy.Transform.Position = new Vector3(p.X, groundY, p.Z);
    }
}
