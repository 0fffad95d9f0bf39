/*
 * Switches cameras and plays celebrations when a fight or a finishing move ends. VictoryShot hands
 * the view from the kit camera to a glide, while FollowCameraPoint aims the action camera and
 * ActionCameraOff ends its shot. What ActionCameraOff does depends on gm.lastMove: the fighter
 * either cheers or goes back to the fight. Objects are looked up on each call and missing ones
 * skipped, so a scene may lack some of them.
 */
using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Kit;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Match;

/// <summary>
/// The cameras and celebrations around a win: the victory glide, the action camera of a finisher
/// and its end, and the effects around the winner.
/// </summary>
public sealed class VictoryShots(GameManager gm)
{
    /// <summary>The kit camera gives way to the glide with its music, and the fighter cheers.</summary>
    public void VictoryShot()
    {
        var kit = ThirdPersonCamera.Find(gm.Engine);
        if (kit != null)
        {
            kit!.enabled = false;
            var lockOn = kit.GetComponent<LockOn>();
            if (lockOn != null) lockOn!.enabled = false;
            var cameraObject = kit.SceneObject;
            var glide = cameraObject.GetComponent<Cameras.CameraLerp>();
            if (glide != null) glide.enabled = true;
            // The music is looked for only on the camera's first child, so the child order
            // matters.
            var music = cameraObject.Transform.ChildCount > 0 ? cameraObject.Transform.GetChild(0).SceneObject.GetComponent<AudioSource>() : null;
            if (music != null) music.Play();
        }
        var playerObject = gm.Engine.FindWithTag("Player");
        var playerAnim = playerObject != null ? playerObject.GetComponentInChildren<Animator>() : null;
        if (playerAnim != null) playerAnim.CrossFade(FighterStates.Victory, 0f);
    }

    public void ActionCameraOff()
    {
        gm.DontMove = false;
        gm.DontAttack = false;
        // After the last move the method returns early: the action camera stays on and the
        // gameplay panel is not brought back.
        if (gm.lastMove)
        {
            if (gm.levelKO != null) gm.levelKO.SetActive(false);
            var playerAnim = gm.PlayerAnimator();
            if (playerAnim != null) playerAnim.CrossFade(FighterStates.Victory, 0.1f);
            return;
        }
        if (gm.ActionCamera != null)
        {
            foreach (var follower in gm.ActionCamera!.GetComponents<Cameras.MoveActionCamera>()) follower.enabled = false;
            gm.ActionCamera.SetActive(false);
        }
        var kit = ThirdPersonCamera.Find(gm.Engine);
        if (kit != null)
        {
            kit!.Camera.FarClipPlane = 200f;
            kit.AudioListener.enabled = true;
        }
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
        if (gm.levelKO != null) gm.levelKO.SetActive(false);
        var enemy = gm.Engine.FindWithTag("Enemy");
        var health = enemy != null ? enemy.GetComponent<HealthManager>() : null;
        // The blow lands only now, with view and controls restored: 10 damage to the enemy the tag
        // lookup returns.
        if (health != null) health.ApplyDemage(10);
    }

    public void FollowCameraPoint()
    {
        if (gm.ActionCamera == null || gm.player == null) return;
        var point = gm.player!.Transform.Find("CameraPosition3");
        var follower = gm.ActionCamera!.GetComponent<Cameras.MoveActionCamera>();
        // Without the named point the follower keeps the target it had.
        if (follower != null && point is not null) follower.cameraPosition2 = point;
    }

    /// <summary>Three effects scattered behind the winner, two metres up.</summary>
    public void Celebrate()
    {
        if (gm.player == null || gm.VectoryEffects.Count == 0) return;
        var p = gm.player!.Transform;
        var basePoint = p.Position - p.Forward + 2f * Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            // Offsets add up because basePoint is not reset: draws of -2, 1 and 1 put the effects
            // at -2, -1 and 0 from the start, along world X whichever way the winner faces.
            basePoint.X += gm.Rng.RangeInclusive(-2, 1);
            gm.Instantiate(gm.Rng.Pick(gm.VectoryEffects), basePoint, Quaternion.Identity);
        }
    }
}
