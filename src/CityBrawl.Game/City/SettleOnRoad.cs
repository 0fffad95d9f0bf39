using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Game.City;

/// <summary>
/// Lets a car that was put down above the road fall onto it under gravity: the road is what a ray
/// straight down meets on <see cref="groundLayers"/> (the street's own colliders, not fighters).
/// </summary>
public sealed class SettleOnRoad : Behaviour
{
    public const float Gravity = 9.81f;

    public int groundLayers = 1;

    float _fall;

    /// <summary>True once the car stands on the road.</summary>
    public bool Settled { get; private set; }

    protected override void OnFrame()
    {
        if (Settled) return;
        var p = Transform.Position;
        float ground = Physics.Raycast(Engine, p + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, 50f, groundLayers) ? hit.point.Y : 0f;
        _fall += Gravity * Time.DeltaTime;
        float y = p.Y - _fall * Time.DeltaTime;
        if (y <= ground)
        {
            y = ground;
            Settled = true;
        }
        Transform.Position = new Vector3(p.X, y, p.Z);
    }
}
