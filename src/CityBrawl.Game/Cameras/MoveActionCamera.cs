using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Cameras;

/// <summary>The action camera follower: eases towards a point on the fighter.</summary>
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
        float k = Math.Clamp(speed * Time.DeltaTime, 0f, 1f);
        Transform.Position = StableMath.Lerp(Transform.Position, cameraPosition2.Position, k);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, cameraPosition2.Rotation, k);
    }
}
