/*
 * Decides whether a finisher may start, then carries it out in two phases. Ready feeds live values
 * from the target into the IsReady rule; StartPunch or StartKick fades the fighter into the clip
 * and gives the screen to the action camera; the beats then play reactions and sounds, with Impact
 * shared by the landing ones. No state is kept here: the target comes from the fighter and the
 * match from GameManager.instance on each call. A start slows the target's animator, and
 * PunchShout or SecondKick brings it back to full speed.
 */
using System.Numerics;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Cameras;
using CityBrawl.Game.Enemies;
using CityBrawl.Game.Match;
using CityBrawl.Game.Settings;
using static CityBrawl.Game.Combat.FighterStates;

namespace CityBrawl.Game.Combat;

/// <summary>
/// The two finishers: whether one is ready, their start with the action camera, and the beats of
/// "Superpunch" and "kick_ko" that land them.
/// </summary>
public sealed class FinisherMoves(vMeleeCombatInput fighter)
{
    /// <summary>
    /// The fades are in seconds, as CrossFadeInFixedTime takes them, while the target speed is a
    /// multiplier: 0.3 plays the target's clips at 30 percent.
    /// </summary>
    const float FinisherFade = 0.2f;
    const float FinisherTargetSpeed = 0.3f;
    const float KickReactionFade = 0.05f;

    /// <summary>The action camera's shake at a finisher's impact: magnitude, roughness, fade in and out.</summary>
    const float ShakeMagnitude = 4f, ShakeRoughness = 3f, ShakeFadeIn = 1f, ShakeFadeOut = 1f;

    /// <summary>The last enemy, near, standing and one blow from defeat; the strong attack also wants it early in its series.</summary>
    public static bool IsReady(int enemiesLeft, int health, float distance, bool standing, int hitsTaken, bool strongAttack) =>
        enemiesLeft == 1 && health < vMeleeCombatInput.FinisherHealth && distance < vMeleeCombatInput.FinisherRange && standing
        && (!strongAttack || hitsTaken < vMeleeCombatInput.StrongFinisherHits);

    /// <summary>
    /// Collects the live values for IsReady; a missing target, a missing enemy component or an
    /// enemy count other than one simply gives false.
    /// </summary>
    public bool Ready(bool strongAttack)
    {
        var target = fighter.Target;
        if (target is null || fighter.Engine.CountWithTag("Enemy") != 1) return false;
        var ai = target.SceneObject.GetComponent<EnemyAI_2>();
        var health = target.SceneObject.GetComponent<EnemyHealth>();
        if (ai == null || health == null) return false;
        // The count was already checked, hence the literal 1. The hits taken matter only when
        // strongAttack is true.
        return IsReady(1, health!.health, ai!.distance, ai.CheckNockDownState(), ai.hitRecived, strongAttack);
    }

    // The starts.

    public void StartPunch()
    {
        if (fighter.anim != null) fighter.anim.CrossFadeInFixedTime(Superpunch, FinisherFade, ActionLayer);
        PlayStartShout();
        StartActionShot();
    }

    /// <summary>
    /// Unlike the punch, which stops movement and freezes the target's agent only when it lands,
    /// the kick does both at the start and also raises DontAttack.
    /// </summary>
    public void StartKick()
    {
        var gm = GameManager.instance;
        if (gm != null) gm.DontAttack = true;
        if (fighter.anim != null) fighter.anim.CrossFadeInFixedTime(KickKo, FinisherFade, ActionLayer);
        StartActionShot();
        if (gm != null) gm.DontMove = true;
        vMeleeCombatInput.FreezeAgent(fighter.TargetAgent());
        PlayStartShout();
    }

    /// <summary>
    /// The voice follows the fighter's own object name, not the target's.
    /// </summary>
    void PlayStartShout()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        gm.AddAudio(vMeleeCombatInput.PlayerPosition(gm), FighterVoice.IsFemale(fighter.SceneObject) ? gm._startSound_Female : gm._startSound_male);
    }

    /// <summary>The action camera takes the screen at the fighter's "CameraPosition" (or nearer, clear of walls), the target slows and its bar empties.</summary>
    void StartActionShot()
    {
        var gm = GameManager.instance;
        if (gm == null) return;
        // Without a player or a "CameraPosition" child the point is null, and the action camera is
        // switched on wherever it already stands.
        var point = gm.player == null ? null : gm.player!.Transform.Find("CameraPosition");
        if (gm.ActionCamera != null)
        {
            if (point is not null)
            {
                var (position, rotation) = ActionCameraClearance.Clear(fighter.Engine, gm.player!.Transform, point.Position, point.Rotation);
                // Placed before it is activated, so it doesn't show a frame from its old position.
                gm.ActionCamera!.Transform.SetPositionAndRotation(position, rotation);
            }
            gm.ActionCamera!.SetActive(true);
        }
        var kit = ThirdPersonCamera.Find(fighter.Engine);
        if (kit != null)
        {
            // The follow camera stays enabled but draws almost nothing with its far plane at 1.
            // Whatever gives the screen back to it must restore both the far plane and the
            // listener.
            kit!.Camera.FarClipPlane = 1f;
            kit.AudioListener.enabled = false;
        }
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        var targetAnim = fighter.TargetAnimator();
        if (targetAnim != null) targetAnim!.speed = FinisherTargetSpeed;
        // Only the display drops to zero here; the target's EnemyHealth value is not touched by
        // these lines.
        if (gm.enemyfillImg != null) gm.enemyfillImg!.FillAmount = 0f;
        if (gm.enemyPercentageTxt != null) gm.enemyPercentageTxt!.Content = "0%";
    }

    // The punch's beats.

    public void PunchShout()
    {
        var gm = GameManager.instance;
        if (gm != null)
            gm.AddAudio(vMeleeCombatInput.PlayerPosition(gm), FighterVoice.IsFemale(fighter.SceneObject) ? gm._superPunchplayerSoundEffect_female : gm._superPunchplayerSoundEffect_male);
        var targetAnim = fighter.TargetAnimator();
        // Ends the slow motion from StartActionShot. PunchLands doesn't set the speed itself, so
        // it relies on this beat having run for the knockout to play at normal pace.
        if (targetAnim != null) targetAnim!.speed = 1f;
    }

    /// <summary>The punch lands: the target is knocked out cold.</summary>
    public void PunchLands()
    {
        var target = fighter.Target;
        var gm = GameManager.instance;
        // Without a target the punch has no impact at all, whereas the kick beats still show
        // theirs.
        if (target is null || gm == null) return;
        gm.DontMove = true;
        vMeleeCombatInput.FreezeAgent(fighter.TargetAgent());
        var targetAnim = fighter.TargetAnimator();
        if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.KoTrigger);
        var p = LimbMarkers.Position(fighter.SceneObject, Limb.RightHand);
        Impact(gm, p);
        gm.AddAudio(p, CombatSounds.Death(gm, target.SceneObject));
    }

    // The kick's beats.

    public void FirstKick()
    {
        var target = fighter.Target;
        var gm = GameManager.instance;
        if (gm == null) return;
        var targetAnim = fighter.TargetAnimator();
        // The speed set at the start is not reset here, so this reaction plays slowed until
        // SecondKick.
        if (targetAnim != null) targetAnim.CrossFadeInFixedTime(EnemyStates.Hit2, KickReactionFade);
        var p = LimbMarkers.Position(fighter.SceneObject, Limb.LeftFoot);
        Impact(gm, p);
        // Index 1 is the second cry in the list; Pick gives null when the list holds fewer than
        // two.
        if (target is not null) gm.AddAudio(p, CombatSounds.Pick(CombatSounds.Hurt(gm, target.SceneObject), 1));
    }

    /// <summary>The second kick lands the knockout; false when there is no match to land it in.</summary>
    public bool SecondKick()
    {
        var target = fighter.Target;
        var gm = GameManager.instance;
        // Only a missing match returns false; with no target the impact still plays and the result
        // is true.
        if (gm == null) return false;
        var targetAnim = fighter.TargetAnimator();
        if (targetAnim != null) targetAnim.SetTrigger(EnemyStates.KickKoTrigger);
        var p = LimbMarkers.Position(fighter.SceneObject, Limb.LeftFoot);
        Impact(gm, p);
        if (target is not null)
        {
            gm.AddAudio(p, CombatSounds.Pick(CombatSounds.Hurt(gm, target.SceneObject), 1));
            if (targetAnim != null) targetAnim!.speed = 1f;
            bool female = FighterVoice.IsFemale(target.SceneObject);
            // The death cry follows the hurt cry at once, placed at the player for a female target
            // and at the kicking foot for others.
            gm.AddAudio(female ? vMeleeCombatInput.PlayerPosition(gm) : p, CombatSounds.Death(gm, target.SceneObject));
        }
        return true;
    }

    /// <summary>A finisher's hit: the big spray, the heavy thud, the shake, the flash and a longer freeze.</summary>
    void Impact(GameManager gm, Vector3 p)
    {
        if (gm._superPunchPartical is { } sparks) fighter.Instantiate(sparks, p, Quaternion.Identity);
        gm.AddAudio(p, gm.heavyHit3);
        if (gm.ActionCamera != null)
        {
            var shake = gm.ActionCamera!.GetComponentInChildren<CameraShake>();
            float strength = Comfort.ShakeScale;
            // The player's comfort setting scales the magnitude only: a scale of 0.5 gives 4 * 0.5
            // = 2, and 0 skips the shake.
            if (shake != null && strength > 0f) shake.ShakeOnce(ShakeMagnitude * strength, ShakeRoughness, ShakeFadeIn, ShakeFadeOut);
            var flash = gm.ActionCamera.GetComponentInChildren<FinisherFlash>();
            if (flash != null) flash.Flash();
        }
        var hitStop = fighter.HitStopOf();
        // The flash counts unscaled time, so it keeps fading while this slows the game for 0.18
        // real seconds.
        if (hitStop != null) hitStop.Stop(HitStop.Finisher);
    }
}
