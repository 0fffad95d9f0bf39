/*
 * Follows the player, looked up once by tag in OnStart, and eases its rotation towards target each
 * frame. While either is missing the arrow stays as it was.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

/// <summary>The guide arrow over the fighter that turns to the open checkpoint.</summary>
public sealed class arrowScript : Behaviour
{
    static readonly EngineSlot<arrowScript> Current = new();
    public static arrowScript? instance { get => Current.Value; set => Current.Value = value; }

    public Transform? target;
    public Transform? playerTransform;
    public Vector3 direction;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        // A newer arrow may already hold the slot, and then it must stay.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnStart()
    {
        var player = Engine.FindWithTag("Player");
        playerTransform = player != null ? player.Transform : null;
    }

    protected override void OnFrame()
    {
        if (target is null || playerTransform is null || !playerTransform.SceneObject.IsAlive) return;
        direction = target.Position - playerTransform.Position;
        // Drops the height difference so the arrow stays level.
        direction.Y = 0f;
        // A 0.02 s frame covers 6% of the remaining turn; the clamp stops frames over a third of a
        // second from overshooting.
        if (direction.LengthSquared() > 1e-8f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.LookRotation(direction), Math.Clamp(3f * Time.DeltaTime, 0f, 1f));
        Transform.Position = playerTransform.Position + new Vector3(0, 0.5f, 0);
    }
}
