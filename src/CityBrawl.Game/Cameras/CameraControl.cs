/*
 * Places a camera behind its target after each frame, from three pieces of state: the distance,
 * the tilt and a smoothed yaw. Input changes the first two within their limits, while the yaw
 * eases toward the target's own. The position is then rebuilt from these values, so moving the
 * transform elsewhere does not last. Last comes the optional fading of an obstacle, which needs
 * the new position for its ray.
 */
using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Kit;
using CityBrawl.Engine.Physics;
using CityBrawl.Engine.Rendering;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// A follow camera: behind its target at a zoomable distance and a tilt the "Fire3" button and
/// the vertical look axis change, turning after the target's yaw; an obstacle on a fading layer
/// between it and the target turns see-through.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public Transform? target;
    public float startDistance = 10f;
    public float maxDistance = 20f;
    public float minDistance = 3f;
    public float zoomSpeed = 20f;
    public float targetHeight = 2f;
    public float camRotationSpeed = 70f;
    public float rotationDamping = 3f;
    public float camXAngle = 15f;
    public bool fadeObjects;
    public List<int> layersToTransparent = new();
    public float alpha = 0.3f;
    public Transform? myTransform;
    public SceneObject? prevHit;
    public float minCameraAngle;
    public float maxCameraAngle = 90f;

    /// <summary>
    /// Smoothed heading in degrees, seeded from the camera's own rotation, so the view swings round
    /// to the target instead of snapping.
    /// </summary>
    float _yaw;

    protected override void OnStart()
    {
        myTransform = Transform;
        _yaw = Transform.EulerAngles.Y;
        if (Missing(target))
        {
            Engine.Log.Warning("No taget added!");
            return;
        }
        Transform.Position = target!.Position;
    }

    static bool Missing(Transform? t) => t is null || !t.SceneObject.IsAlive;

    protected override void OnAfterFrame()
    {
        // Checked every frame, so a target assigned after start is picked up and a destroyed one
        // leaves the camera where it stands.
        if (Missing(target)) return;
        var kit = KitInput.Of(Engine);
        var input = kit.Source;
        float dt = Time.DeltaTime;

        float scroll = input.GetAxis("Mouse ScrollWheel");
        // Only the sign of the scroll counts; the step is speed times frame time, about 0.33 units
        // at 60 frames a second with the default 20.
        if (scroll > 0f) startDistance = MathF.Max(minDistance, startDistance - zoomSpeed * dt);
        else if (scroll < 0f) startDistance = MathF.Min(maxDistance, startDistance + zoomSpeed * dt);

        if (kit.GetAxisButton("Fire3"))
        {
            float tilt = input.GetAxis("Mouse Y");
            if (tilt > 0f) camXAngle = MathF.Min(maxCameraAngle, camXAngle + camRotationSpeed * dt);
            else if (tilt < 0f) camXAngle = MathF.Max(minCameraAngle, camXAngle - camRotationSpeed * dt);
        }

        // Closes a share of the remaining angle: 3 × 1/60 = 0.05, or 5% a frame. The clamp keeps a
        // long frame from overshooting.
        _yaw = MathUtil.LerpAngle(_yaw, target!.EulerAngles.Y, Math.Clamp(rotationDamping * dt, 0f, 1f));
        var rotation = MathUtil.Euler(camXAngle, _yaw, 0f);
        var look = target.Position + new Vector3(0f, targetHeight, 0f);
        Transform.Position = target.Position - Vector3.Transform(Vector3.UnitZ, rotation) * startDistance + new Vector3(0f, targetHeight, 0f);
        Transform.LookAt(look);

        if (fadeObjects) SeeThrough();
    }

    void SeeThrough()
    {
        var toTarget = target!.Position - Transform.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        if (!Physics.Raycast(Engine, Transform.Position, Vector3.Normalize(toTarget), out var hit, maxDistance, CombatLayers.NotCarBodies)) return;
        var o = hit.sceneObject;
        if (layersToTransparent.Contains(o.Layer))
        {
            // Restoring first keeps at most one obstacle tracked as faded, and the same one hit
            // again gets its colours back before being faded anew.
            Restore();
            if (Translucency.Fade(o, alpha)) prevHit = o;
        }
        else Restore();
    }

    // The faded obstacle gets its own colours back.
    void Restore()
    {
        if (prevHit == null) return;
        Translucency.Restore(prevHit!);
        prevHit = null;
    }
}
