using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The thrown shuriken: one push along the thrower's facing (a little left and up), a straight
/// flight without gravity for 3 s, then it falls; it is gone after 4 s. It breaks on anything solid
/// but an enemy, flies through enemies who are down and through trigger zones, and flinches, damages and (with other enemies
/// about) stuns a standing one.
/// </summary>
public sealed class ShurikenScript : Behaviour
{
    public const float Impulse = 300f;
    public const int Damage = 5;
    const float StraightFlight = 3f, Lifetime = 4f;

    public EnemyAI_2? enemy;
    public Rigidbody? rb;

    protected override void OnStart()
    {
        rb = GetComponent<Rigidbody>();
        StartSequence(ShurikenForce(rb));
        Destroy(SceneObject, Lifetime);
    }

    public IEnumerator ShurikenForce(Rigidbody? body)
    {
        var thrower = vMeleeCombatInput.instance;
        if (body != null && thrower != null)
        {
            var t = thrower!.Transform;
            var d = Vector3.Normalize(t.Forward - t.Right / 10f + Vector3.UnitY / 20f);
            body!.AddForce(d * Impulse * Time.FrameDeltaTime, ForceKind.Impulse);
        }
        yield return new WaitSeconds(StraightFlight);
        if (body != null) body!.useGravity = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SceneObject.IsAlive) return;
        var o = other.SceneObject;
        if (o.Tag != "Enemy")
        {
            // Zones (checkpoints, pickups, water) are not things it can strike.
            if (!other.IsTrigger) Destroy(SceneObject);
            return;
        }
        enemy = o.GetComponent<EnemyAI_2>();
        if (enemy == null || !enemy!.CheckNockDownState()) return;
        var gm = GameManager.instance;
        var at = Transform.Position;
        if (gm != null) gm.AddAudio(at, gm.knifeHit);
        if (gm != null && gm.bloodEffect is { } blood)
        {
            var b = Instantiate(blood, at, Quaternion.Identity);
            b.Transform.SetParent(o.Transform);
            Destroy(b, 1f);
        }
        var anim = enemy.anim != null ? enemy.anim : o.GetComponentInChildren<Animator>();
        if (Engine.CountWithTag("Enemy") > 1)
        {
            enemy.shurikenBool = true;
            if (anim != null) anim.SetBool(EnemyStates.WalkBool, false);
            if (anim != null) anim.SetBool(EnemyStates.WalkBackBool, false);
            enemy.walkBack = false;
            if (enemy.Agent != null) enemy.Agent!.speed = 0f;
        }
        if (anim != null) anim.CrossFadeInFixedTime(Rng.Chance(0.5f) ? EnemyStates.Hit1 : EnemyStates.Hit2, 0.001f);
        Destroy(SceneObject);
        var health = o.GetComponent<EnemyHealth>();
        if (health != null) health.ApplyDemage(Damage);
        if (gm != null && gm.lastMove && health != null && health.health == 0 && vMeleeCombatInput.instance != null)
            vMeleeCombatInput.instance.CheckForVictory();
    }
}
