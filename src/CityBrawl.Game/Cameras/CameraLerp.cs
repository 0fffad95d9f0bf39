/*
 * Eases the camera toward a point on the tagged fighter, both looked up once at start, while
 * turning it to that fighter's first child.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Cameras;

/// <summary>The victory glide: the camera drifts to the winner's "Cam" point and faces the winner.</summary>
public sealed class CameraLerp : Behaviour
{
    public Transform? t;
    public Transform? lookAt;

    protected override void OnStart()
    {
        var fighter = Engine.FindWithTag("Player");
        if (fighter == null) return;
        t = fighter!.Transform.Find("Cam");
        lookAt = fighter.Transform.ChildCount > 0 ? fighter.Transform.GetChild(0) : null;
    }

    protected override void OnFrame()
    {
        if (t is null || !t.SceneObject.IsAlive) return;
        // At 60 frames a second this covers about 0.8% of the remaining gap each frame, so the
        // glide slows as it nears.
        Transform.Position = StableMath.Lerp(Transform.Position, t.Position, Math.Clamp(Time.DeltaTime * 0.5f, 0f, 1f));
        if (lookAt is not null && lookAt.SceneObject.IsAlive) Transform.LookAt(lookAt.Position);
    }
}
