/*
 * Moves the enemy's body in answer to the player's blows, either a fall with a shove or a short
 * flinch. Clip events start the Knockdown or Push sequence, and Knockdown starts Push itself when
 * the enemy falls. Push lends the target a Rigidbody and removes it at the end. Both sequences
 * check again after waiting, since the target may be destroyed meanwhile.
 */
using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Enemies;

namespace CityBrawl.Game.Combat;

public sealed partial class Player_Combat1
{
    public const int KnockdownHits = 2;
    public const int KnockdownHealth = 5;
    public const float PushDelay = 0.1f;
    public const float PushLength = 0.9f;

    /// <summary>Clip event: knocks <see cref="enemy"/> down after enough hits, else shakes it with a hit reaction.</summary>
    public void CheckForknockdown()
    {
        if (enemy is { } target && target.SceneObject.IsAlive) StartSequence(Knockdown(target));
    }

    IEnumerator Knockdown(Engine.Core.Transform target)
    {
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        var health = target.SceneObject.GetComponent<EnemyHealth>();
        var targetAnim = target.SceneObject.GetComponent<Animator>();
        if (ai == null || health == null || targetAnim == null) yield break;
        // Three hits with the flag set and health 6 cause a fall; at health 5 the enemy only
        // flinches.
        if (ai.hitRecived > KnockdownHits && ai.enemyKnockdown && health.health > KnockdownHealth)
        {
            targetAnim.SetTrigger(EnemyStates.DiedTrigger);
            StartSequence(Push(target));
            ai.hitRecived = 0;
            ai.enemyKnockdown = false;
            yield return new WaitSeconds(2f);
            if (!target.SceneObject.IsAlive) yield break;
            // Health is read again after the two seconds, so an enemy that reached zero while down
            // is removed instead of getting up.
            if (health.health <= 0) Destroy(target.SceneObject, 3f);
            else targetAnim.SetTrigger(EnemyStates.StandingUpTrigger);
        }
        else if (health.health > 0)
        {
            targetAnim.CrossFade(Rng.Range(0, 2) == 0 ? EnemyStates.Hit1 : EnemyStates.Hit2, 0.001f);
            ai.enemyKnockdown = false;
        }
    }

    /// <summary>Clip event: pushes <see cref="enemy"/> away and up for 0.9 s of physics steps counted a frame at a time.</summary>
    public void ApplyForce()
    {
        if (enemy is { } target && target.SceneObject.IsAlive) StartSequence(Push(target));
    }

    IEnumerator Push(Engine.Core.Transform target)
    {
        var d = target.Position - Transform.Position;
        // Normalizing a near-zero vector would give NaN, so overlapping fighters push along the
        // player's forward.
        d = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Transform.Forward;
        float groundY = target.Position.Y;
        var body = target.SceneObject.AddComponent<Rigidbody>();
        body.mass = EnemyAI_2.PushMass;
        body.drag = EnemyAI_2.PushDrag;
        body.freezeRotation = true;
        float t = 0f;
        yield return new WaitSeconds(PushDelay);
        while (t < PushLength)
        {
            if (body == null) yield break;
            body.AddForce(d * force);
            body.AddForce(Vector3.UnitY * force / 2f);
            yield return null;
            // Each frame adds one fixed step, so with a 0.02 s step the push lasts 45 frames
            // whatever the frame rate.
            t += Time.FixedDeltaTime;
        }
        if (body == null || !target.SceneObject.IsAlive) yield break;
        target.SceneObject.RemoveComponent(body);
        var p = target.Position;
        target.Position = new Vector3(p.X, groundY, p.Z); // stands where it landed, for its agent to walk on from
    }
}
