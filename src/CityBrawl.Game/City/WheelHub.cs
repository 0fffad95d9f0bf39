using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Game.City;

/// <summary>
/// Where a car's wheel touches the road: it rolls about its axle (the local X axis) by the ground
/// its car covers, at the wheel's radius, forwards or backwards as the car goes.
/// </summary>
public sealed class WheelHub : Behaviour
{
    public float radius = 0.33f;

    Transform? _car;
    Vector3 _last;
    float _angle;

    /// <summary>Turn about the axle so far, in degrees.</summary>
    public float RollDegrees => _angle;

    protected override void OnStart()
    {
        _car = Transform.Parent;
        _last = CarPosition;
    }

    Vector3 CarPosition => _car is null ? Transform.Position : _car.Position;

    protected override void OnFrame()
    {
        var now = CarPosition;
        var moved = now - _last;
        _last = now;
        var forward = _car is null ? Transform.Forward : _car.Forward;
        float along = Vector3.Dot(new Vector3(moved.X, 0f, moved.Z), new Vector3(forward.X, 0f, forward.Z));
        if (radius <= 0f || along == 0f) return;
        _angle = (_angle + along / radius * (180f / MathF.PI)) % 360f;
        Transform.LocalRotation = MathUtil.Euler(_angle, 0f, 0f);
    }
}
