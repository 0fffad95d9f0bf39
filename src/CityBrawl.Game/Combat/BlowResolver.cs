using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The fighter's blows against the target: whether a blow lands, what it costs the target and how
/// hard the hit stop bites, and the old knockdown sequences kept for clip events.
/// </summary>
public sealed class BlowResolver(vMeleeCombatInput fighter)
{
    /// <summary>A known blow lands on a target whose AI runs, at most <see cref="vMeleeCombatInput.BlowReach"/> away.</summary>
    public static bool Lands(bool knownBlow, bool targetRunning, float distance) =>
        knownBlow && targetRunning && distance <= vMeleeCombatInput.BlowReach;

    public void ContactFrame(int code)
    {
        int r = fighter.Rng.RangeInclusive(0, 3);
        var gm = GameManager.instance;
        var blow = BlowTable.Find(code);
        var target = fighter.Target;
        var ai = target?.SceneObject.GetComponent<EnemyAI_2>();
        if (ai != null && Lands(blow is not null, ai!.enabled, ai.distance))
        {
            var p = LimbMarkers.Position(fighter.SceneObject, blow!.Limb);
            if (blow.EnemyKnockdown) ai.enemyKnockdown = true;
            if (blow.NewCombo) ai.newCombo = true;
            Land(p);
            if (ai.CheckNockDownState() && gm != null)
            {
                gm.AddAudio(p, CombatSounds.Pick(CombatSounds.For(gm, blow.Sound), blow.SecondClip ? 1 : fighter.punchIndex));
                gm.AddAudio(p, CombatSounds.Pick(CombatSounds.Hurt(gm, target!.SceneObject), r));
            }
        }
        if (gm != null && gm.storymode)
        {
            gm.DontAttack = false;
            gm.DontMove = false;
        }
    }

    /// <summary>Lands a blow at a point on the standing target: counted, sparks, damage, and its reaction starts now.</summary>
    public void Land(Vector3 p)
    {
        var target = fighter.Target;
        var ai = target?.SceneObject.GetComponent<EnemyAI_2>();
        if (ai == null || !ai!.CheckNockDownState()) return;
        var gm = GameManager.instance;
        ai.hitRecived++;
        if (gm != null && gm.hitParticals is { } sparks) fighter.Instantiate(sparks, p, Quaternion.Identity);
        var health = target!.SceneObject.GetComponent<EnemyHealth>();
        if (health != null) health.ApplyDemage(vMeleeCombatInput.BlowDamage);
        fighter.StartSequence(ai.CheckForknockdown2()); // owned by the fighter: it goes on while the enemy's own behaviour is off
        bool knockedDown = ai.hitRecived == 0; // the reaction took the blows' count with its knockdown
        bool killed = health != null && health.health == 0;
        var hitStop = fighter.HitStopOf();
        if (hitStop != null) hitStop.Stop(knockedDown || killed ? HitStop.Heavy : HitStop.Light);
        if (gm != null && gm.lastMove && killed) fighter.CheckForVictory();
    }

    /// <summary>Whether every enemy left has no health; it changes nothing.</summary>
    public bool AllDown()
    {
        foreach (var o in fighter.Engine.FindObjectsWithTag("Enemy"))
        {
            var health = o.GetComponent<EnemyHealth>();
            if (health != null && health!.health != 0) return false;
        }
        return true;
    }

    /// <summary>The old knockdown check: after the third knockdown-capable blow the target falls, is pushed and gets up (or is removed).</summary>
    public IEnumerator OldKnockdown()
    {
        var target = fighter.Target;
        var ai = target?.SceneObject.GetComponent<EnemyAI_2>();
        var health = target?.SceneObject.GetComponent<EnemyHealth>();
        var targetAnim = fighter.TargetAnimator();
        if (target is null || ai == null || health == null) yield break;
        if (ai!.hitRecived > 2 && ai.enemyKnockdown && health!.health > 5)
        {
            if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.DiedTrigger);
            fighter.StartSequence(fighter.ApplyForce());
            ai.hitRecived = 0;
            ai.enemyKnockdown = false;
            yield return new WaitSeconds(2f);
            if (!target.SceneObject.IsAlive) yield break;
            if (health.health < 1) fighter.Destroy(target.SceneObject, 3f);
            else if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.StandingUpTrigger);
        }
        else if (health!.health > 0)
        {
            if (targetAnim != null) targetAnim.CrossFadeInFixedTime(fighter.Rng.Chance(0.5f) ? EnemyStates.Hit1 : EnemyStates.Hit2, 0.001f);
            ai.enemyKnockdown = false;
        }
    }

    /// <summary>Gives the target a physics body for a tenth of a second; it pushes nothing.</summary>
    public IEnumerator BriefBody()
    {
        var target = fighter.Target;
        if (target is null) yield break;
        var body = target.SceneObject.GetComponent<Rigidbody>() == null ? target.SceneObject.AddComponent<Rigidbody>() : null;
        yield return new WaitSeconds(0.1f);
        if (body != null) fighter.Destroy(body);
    }
}
