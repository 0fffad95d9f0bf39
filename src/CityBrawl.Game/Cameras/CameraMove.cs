using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Kit;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// An orbit camera driven by the look and scroll axes: each frame's axis values turn and zoom it
/// directly (a drag is already a distance, so they are not scaled by the frame time), within the
/// pitch and distance limits of its <see cref="OrbitSettings"/>.
/// </summary>
public sealed class CameraMove : Behaviour
{
    public Transform? target;
    public OrbitSettings orbitSettings = new();
    public Transform? m_transform;
    public float m_orbitX;
    public float m_orbitY;
    public float m_orbitDistance;

    protected override void OnEnable()
    {
        m_transform = Transform;
        m_orbitDistance = orbitSettings.distance;
        var angles = Transform.EulerAngles;
        m_orbitX = angles.Y;
        m_orbitY = MathUtil.DeltaAngle(0f, angles.X);
    }

    protected override void OnAfterFrame()
    {
        if (target is null || !target.SceneObject.IsAlive) return;
        var input = KitInput.Of(Engine).Source;
        var s = orbitSettings;
        m_orbitX += input.GetAxis("Mouse X") * s.horizontalSpeed;
        m_orbitY -= input.GetAxis("Mouse Y") * s.verticalSpeed;
        s.distance -= input.GetAxis("Mouse ScrollWheel") * s.distanceSpeed;
        m_orbitY = Math.Clamp(m_orbitY, s.minVerticalAngle, s.maxVerticalAngle);
        s.distance = Math.Clamp(s.distance, s.minDistance, s.maxDistance);

        m_orbitDistance = MathUtil.Lerp(m_orbitDistance, s.distance, s.distanceDamping);
        var rotation = Quaternion.Slerp(Transform.Rotation, MathUtil.Euler(m_orbitY, m_orbitX, 0f), Math.Clamp(s.orbitDamping * 2f, 0f, 1f));
        Transform.SetPositionAndRotation(target.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation), rotation);
    }
}
