using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// Shakes its object (a camera, or a camera's parent) by offsetting its local position and
/// rotation in the after-frame step, after the cameras have moved. Shakes at once add up. The
/// pose without shake is kept: whatever sets the object's local pose between frames sets the new
/// base, and when the last shake ends (or the component is disabled) the base is put back exactly.
/// Runs in game time.
/// </summary>
public sealed class CameraShake : Behaviour
{
    readonly List<ShakeInstance> _shakes = new();
    Vector3 _basePosition, _writtenPosition;
    Quaternion _baseRotation, _writtenRotation;
    bool _applied;
    uint _nextSeed = 1;

    /// <summary>Metres of offset per unit of magnitude, per axis.</summary>
    public Vector3 DefaultPositionInfluence { get; set; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>Degrees of rotation per unit of magnitude, per axis (pitch, yaw, roll).</summary>
    public Vector3 DefaultRotationInfluence { get; set; } = new(1f, 1f, 1f);

    public IReadOnlyList<ShakeInstance> Shakes => _shakes;
    public Vector3 PositionOffset { get; private set; }
    public Vector3 RotationOffset { get; private set; }

    public ShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime) =>
        ShakeOnce(magnitude, roughness, fadeInTime, fadeOutTime, DefaultPositionInfluence, DefaultRotationInfluence);

    public ShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime, Vector3 positionInfluence, Vector3 rotationInfluence)
    {
        var s = new ShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, positionInfluence, rotationInfluence, _nextSeed++ * 2654435761u);
        _shakes.Add(s);
        return s;
    }

    protected override void OnAfterFrame()
    {
        float dt = Time.DeltaTime;
        if (_shakes.Count == 0)
        {
            Restore();
            return;
        }
        var pos = Vector3.Zero;
        var rot = Vector3.Zero;
        foreach (var s in _shakes)
        {
            var n = s.Step(dt);
            pos += n * s.PositionInfluence;
            rot += n * s.RotationInfluence;
        }
        _shakes.RemoveAll(s => s.IsDone);
        if (_shakes.Count == 0)
        {
            Restore();
            return;
        }
        var t = Transform;
        if (!_applied || t.LocalPosition != _writtenPosition) _basePosition = t.LocalPosition;
        if (!_applied || t.LocalRotation != _writtenRotation) _baseRotation = t.LocalRotation;
        PositionOffset = pos;
        RotationOffset = rot;
        t.LocalPosition = _basePosition + pos;
        t.LocalRotation = _baseRotation * MathUtil.Euler(rot);
        _writtenPosition = t.LocalPosition;
        _writtenRotation = t.LocalRotation;
        _applied = true;
    }

    protected override void OnDisable()
    {
        _shakes.Clear();
        Restore();
    }

    void Restore()
    {
        PositionOffset = Vector3.Zero;
        RotationOffset = Vector3.Zero;
        if (!_applied) return;
        _applied = false;
        var t = Transform;
        if (t.LocalPosition == _writtenPosition) t.LocalPosition = _basePosition;
        if (t.LocalRotation == _writtenRotation) t.LocalRotation = _baseRotation;
    }
}
