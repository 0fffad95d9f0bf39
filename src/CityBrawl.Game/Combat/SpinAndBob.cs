using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Combat;

/// <summary>Turns its object about its own up axis and bobs it up and down (a pickup, a flying shuriken).</summary>
public sealed class SpinAndBob : Behaviour
{
    /// <summary>Degrees per second about the local up axis.</summary>
    public float degreesPerSecond = 90f;

    /// <summary>Metres up and down, and bobs per second.</summary>
    public float bobHeight;
    public float bobRate = 0.8f;

    Vector3 _base;
    float _phase;

    protected override void OnStart() => _base = Transform.LocalPosition;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathUtil.Deg2Rad * dt);
        if (bobHeight == 0f) return;
        _phase += dt * bobRate * MathF.Tau;
        Transform.LocalPosition = _base + new Vector3(0f, MathF.Sin(_phase) * bobHeight, 0f);
    }
}
