using System.Collections;
using System.Numerics;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Timing;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

// The beats of the two finishers (clip events of "Superpunch" and "kick_ko") and the knockout banner.
public partial class vMeleeCombatInput
{
    /// <summary>The action camera's shake at a finisher's impact: magnitude, roughness, fade in and out.</summary>
    const float ShakeMagnitude = 4f, ShakeRoughness = 3f, ShakeFadeIn = 1f, ShakeFadeOut = 1f;

    const float KickReactionFade = 0.05f;
    const float LevelKODelay = 1f;

    // The punch finisher.

    public void SuperPunch_PlayerSoundEffect()
    {
        var gm = GameManager.instance;
        if (gm != null)
            gm.AddAudio(PlayerPosition(gm), FighterVoice.IsFemale(SceneObject) ? gm._superPunchplayerSoundEffect_female : gm._superPunchplayerSoundEffect_male);
        var targetAnim = TargetAnimator();
        if (targetAnim != null) targetAnim!.speed = 1f;
    }

    /// <summary>The punch lands: the target is knocked out cold.</summary>
    public void SuperPunch()
    {
        var target = Target;
        var gm = GameManager.instance;
        if (target is null || gm == null) return;
        gm.DontMove = true;
        FreezeAgent(TargetAgent());
        var targetAnim = TargetAnimator();
        if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.KoTrigger);
        var p = LimbMarkers.Position(SceneObject, Limb.RightHand);
        FinisherImpact(gm, p);
        gm.AddAudio(p, DeathSound(gm, target.SceneObject));
    }

    public void SuperPunch_DropSoundEffect()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.AddAudio(PlayerPosition(gm), gm.dropClip);
    }

    // The kick finisher.

    public void first_SupperKick()
    {
        var target = Target;
        var gm = GameManager.instance;
        if (gm == null) return;
        var targetAnim = TargetAnimator();
        if (targetAnim != null) targetAnim.CrossFadeInFixedTime(EnemyStates.Hit2, KickReactionFade);
        var p = LimbMarkers.Position(SceneObject, Limb.LeftFoot);
        FinisherImpact(gm, p);
        if (target is not null) gm.AddAudio(p, Pick(HurtSounds(gm, target.SceneObject), 1));
    }

    public void Second_SupperKick()
    {
        var target = Target;
        var gm = GameManager.instance;
        if (gm == null) return;
        var targetAnim = TargetAnimator();
        if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.KickKoTrigger);
        var p = LimbMarkers.Position(SceneObject, Limb.LeftFoot);
        FinisherImpact(gm, p);
        if (target is not null)
        {
            gm.AddAudio(p, Pick(HurtSounds(gm, target.SceneObject), 1));
            if (targetAnim != null) targetAnim!.speed = 1f;
            bool female = FighterVoice.IsFemale(target.SceneObject);
            gm.AddAudio(female ? PlayerPosition(gm) : p, DeathSound(gm, target.SceneObject));
        }
        Invoke(nameof(LevelKO), LevelKODelay);
    }

    /// <summary>A finisher's hit: the big spray, the heavy thud, the shake, the flash and a longer freeze.</summary>
    void FinisherImpact(GameManager gm, Vector3 p)
    {
        if (gm._superPunchPartical is { } sparks) Instantiate(sparks, p, Quaternion.Identity);
        gm.AddAudio(p, gm.heavyHit3);
        if (gm.ActionCamera != null)
        {
            var shake = gm.ActionCamera!.GetComponentInChildren<CameraShake>();
            if (shake != null) shake.ShakeOnce(ShakeMagnitude, ShakeRoughness, ShakeFadeIn, ShakeFadeOut);
            var flash = gm.ActionCamera.GetComponentInChildren<FinisherFlash>();
            if (flash != null) flash.Flash();
        }
        var hitStop = HitStopOf();
        if (hitStop != null) hitStop.Stop(HitStop.Finisher);
    }

    static AudioClip? DeathSound(GameManager gm, SceneObject target) => FighterVoice.IsFemale(target) ? gm._FemaleDeathSound : gm.DeathSound;

    // The knockout banner.

    /// <summary>"K.O.": the banner pops in; on the last move the level completes 5 s later, otherwise the bell and the call.</summary>
    public void LevelKO()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        var banner = gm.levelKO;
        var face = banner != null && banner!.Transform.ChildCount > 0 ? banner.Transform.GetChild(0).SceneObject : null;
        if (banner != null)
        {
            banner!.SetActive(true);
            if (face != null) TweenPlayer.Restart(face!, "show");
        }
        if (gm.lastMove || gm.lastObject)
        {
            var image = face != null ? face.GetComponent<Image>() : null;
            if (image != null) image!.enabled = true;
            gm.InvokeLevelComplete();
        }
        else
        {
            gm.AddAudio(PlayerPosition(gm), gm.levelCompleteSound);
            gm.AddAudio(PlayerPosition(gm), gm.koSound);
        }
        if (gm.ActionCamera != null)
            foreach (var follower in gm.ActionCamera!.GetComponents<MoveActionCamera>()) follower.enabled = true;
    }

    // Two sequences no operation starts; a clip event could.

    /// <summary>The old knockdown check: after the third knockdown-capable blow the target falls, is pushed and gets up (or is removed).</summary>
    public IEnumerator CheckForknockdown()
    {
        var target = Target;
        var ai = target?.SceneObject.GetComponent<EnemyAI_2>();
        var health = target?.SceneObject.GetComponent<EnemyHealth>();
        var targetAnim = TargetAnimator();
        if (target is null || ai == null || health == null) yield break;
        if (ai!.hitRecived > 2 && ai.enemyKnockdown && health!.health > 5)
        {
            if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.DiedTrigger);
            StartSequence(ApplyForce());
            ai.hitRecived = 0;
            ai.enemyKnockdown = false;
            yield return new WaitSeconds(2f);
            if (!target.SceneObject.IsAlive) yield break;
            if (health.health < 1) Destroy(target.SceneObject, 3f);
            else if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.StandingUpTrigger);
        }
        else if (health!.health > 0)
        {
            if (targetAnim != null) targetAnim.CrossFadeInFixedTime(Rng.Chance(0.5f) ? EnemyStates.Hit1 : EnemyStates.Hit2, 0.001f);
            ai.enemyKnockdown = false;
        }
    }

    /// <summary>Gives the target a physics body for a tenth of a second; it pushes nothing (the direction is worked out but not used).</summary>
    public IEnumerator ApplyForce()
    {
        var target = Target;
        if (target is null) yield break;
        var body = target.SceneObject.GetComponent<Rigidbody>() == null ? target.SceneObject.AddComponent<Rigidbody>() : null;
        yield return new WaitSeconds(0.1f);
        if (body != null) Destroy(body);
    }
}
