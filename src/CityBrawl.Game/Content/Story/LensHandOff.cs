using CityBrawl.Engine.Core;
using CityBrawl.Engine.Effects;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Game.Content.Story;

/// <summary>
/// Eases a cutscene lens into the fight camera's own pose between two times of its timeline and
/// then keeps it there, so the cut to the fight camera does not jump.
/// </summary>
public sealed class LensHandOff : Behaviour
{
    public TimelinePlayer? player;
    public float from, to;

    protected override void OnAfterFrame()
    {
        if (player == null || to <= from) return;
        float t = Math.Clamp((player.PlaybackTime - from) / (to - from), 0f, 1f);
        if (t <= 0f) return;
        var kit = ThirdPersonCamera.Find(Engine);
        if (kit == null) return;
        float w = t * t * (3f - 2f * t);
        var pose = kit.Transform;
        Transform.SetPositionAndRotation(StableMath.Lerp(Transform.Position, pose.Position, w), System.Numerics.Quaternion.Slerp(Transform.Rotation, pose.Rotation, w));
    }
}
