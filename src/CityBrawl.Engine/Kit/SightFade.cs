using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// For a camera other than the third-person one: fades the bodies with a <see cref="CameraFadeVolume"/>
/// (traffic, walkers) that lie on the line from the lens to its subject or within
/// <see cref="nearRadius"/> of the lens, as the third-person camera does, and gives them their colours
/// back once they are clear or the camera is off. With no subject the line runs
/// <see cref="sightDepth"/> along the view. Idle while a third-person camera on the same object drives it.
/// </summary>
public sealed class SightFade : Behaviour
{
    public Transform? subject;
    public float sightDepth = 8f;
    public float sightRadius = 0.25f;
    public float nearRadius = 1.5f;
    public float alpha = 0.3f;

    /// <summary>How far short of the subject the line stops, so the subject's own volume stays drawn.</summary>
    public float clearance = 0.5f;

    readonly FadeSet _fades = new();
    Camera? _camera;
    ThirdPersonCamera? _follow;

    /// <summary>Objects faded now.</summary>
    public IReadOnlyCollection<SceneObject> Faded => _fades.Faded;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        _follow = GetComponent<ThirdPersonCamera>();
    }

    protected override void OnAfterFrame()
    {
        _fades.Begin();
        if (Drawing())
        {
            var from = Transform.Position;
            _fades.AddVolumesBetween(Engine, from, LookPoint(from), sightRadius, nearRadius, subject);
        }
        _fades.Apply(alpha);
    }

    protected override void OnDisable() => _fades.RestoreAll();

    bool Drawing() => _camera != null && _camera.IsActiveAndEnabled && (_follow == null || !_follow.enabled);

    Vector3 LookPoint(Vector3 from)
    {
        if (subject == null || !subject.SceneObject.IsAlive) return from + Transform.Forward * sightDepth;
        var to = subject.Position + Vector3.UnitY;
        var way = to - from;
        float length = way.Length();
        return length <= clearance ? from : to - way / length * clearance;
    }
}
