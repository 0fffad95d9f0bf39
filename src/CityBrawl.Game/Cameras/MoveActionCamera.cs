/*
 * Looks up the player's "CameraPosition2" child once at start, then each frame moves and turns
 * this object a share of the way towards it, with ActionCameraClearance adjusting both the goal
 * and the eased position while that point has a parent.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Cameras;

/// <summary>The action camera follower: eases towards a point on the fighter, never into or behind a wall.</summary>
public sealed class MoveActionCamera : Behaviour
{
    public Transform? cameraPosition2;
    public float speed = 4f;

    protected override void OnStart()
    {
        var gm = GameManager.instance;
        var player = gm != null ? gm.player : null;
        if (player != null) cameraPosition2 = player!.Transform.Find("CameraPosition2");
    }

    protected override void OnFrame()
    {
        if (cameraPosition2 is null || !cameraPosition2.SceneObject.IsAlive) return;
        var fighter = cameraPosition2.Parent;
        var (goal, facing) = fighter is not null
            ? ActionCameraClearance.Clear(Engine, fighter, cameraPosition2.Position, cameraPosition2.Rotation)
            : (cameraPosition2.Position, cameraPosition2.Rotation);
        // At speed 4 a 0.05 s frame covers 0.2 of the remaining way; from 0.25 s on, the clamp
        // stops it overshooting the goal.
        float k = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        var position = StableMath.Lerp(Transform.Position, goal, k);
        Transform.Position = fighter is not null ? ActionCameraClearance.PullIn(Engine, fighter, position) : position;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, k);
    }
}
