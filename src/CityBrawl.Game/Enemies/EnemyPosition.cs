using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Enemies;

/// <summary>Keeps a display object at a fixed depth in front of a camera: its z follows the camera's viewport point (4.3, 1) one metre out.</summary>
public sealed class EnemyPosition : Behaviour
{
    static readonly Vector2 ViewportPoint = new(4.3f, 1f);
    const float Depth = 1f;

    public Camera? playercamera;

    protected override void OnFrame()
    {
        if (playercamera == null) return;
        var point = PlayerPosition.ViewportToWorld(playercamera!, ViewportPoint, Depth);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, point.Z);
    }
}
