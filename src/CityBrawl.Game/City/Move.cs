using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.City;

/// <summary>
/// A scripted glide of the player's fighter: while on, the fighter's control, health and kit parts
/// are off and its body sleeps, and each frame it moves and turns a share of Speed × frame time × 50
/// of the way to <see cref="targetPosition"/>.
/// </summary>
public sealed class Move : Behaviour, IScriptedMove
{
    public const float RateScale = 50f;

    public Transform? targetPosition;
    public float Speed = 0.05f;

    protected override void OnEnable() => SetControls(false);

    protected override void OnDisable() => SetControls(true);

    void SetControls(bool on)
    {
        Switch<PlayerHealth>(on);
        Switch<GenericAction>(on);
        Switch<CollectMeleeControl>(on);
        Switch<MeleeManager>(on);
        Switch<vMeleeCombatInput>(on);
        Switch<ThirdPersonController>(on);
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        if (on) body.WakeUp();
        else body.Sleep();
    }

    void Switch<T>(bool on) where T : Behaviour
    {
        var c = GetComponent<T>();
        if (c != null) c.enabled = on;
    }

    protected override void OnFrame()
    {
        if (targetPosition is not { } target) return;
        float f = Math.Clamp(Speed * Time.DeltaTime * RateScale, 0f, 1f);
        if (f >= 1f)
        {
            Transform.Position = target.Position;
            Transform.Rotation = target.Rotation;
            return;
        }
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, f);
    }
}
