using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Cameras;

/// <summary>The turntable camera: circles the point its target stood on at the start, 20 degrees a second times <see cref="speedMove"/>.</summary>
public sealed class MovementCamera : Behaviour
{
    public const float DegreesPerSecond = 20f;

    public Transform? target;
    public float speedMove = 1f;
    public Vector3 point;

    protected override void OnStart()
    {
        if (target is not null && target.SceneObject.IsAlive) point = target.Position;
    }

    protected override void OnFrame()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Time.DeltaTime * DegreesPerSecond * speedMove * MathUtil.Deg2Rad);
        Transform.SetPositionAndRotation(point + Vector3.Transform(Transform.Position - point, turn), turn * Transform.Rotation);
    }
}
