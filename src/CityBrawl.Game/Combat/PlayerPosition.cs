using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Combat;

/// <summary>Keeps a display object (a fighter shown in a menu) at a fixed depth in front of a camera.</summary>
public sealed class PlayerPosition : Behaviour
{
    /// <summary>The viewport point followed, and how far in front of the camera.</summary>
    static readonly Vector2 ViewportPoint = new(-3.4f, 1f);
    const float Depth = 1f;

    /// <summary>The view's width over its height when the camera does not say (the reference screen).</summary>
    const float Aspect = 1280f / 720f;

    public Camera? playercamera;

    protected override void OnStart()
    {
        var q = Transform.Rotation;
        Transform.Rotation = Quaternion.Normalize(new Quaternion(q.X, 112f, q.Z, q.W));
    }

    protected override void OnFrame()
    {
        if (playercamera == null) return;
        var point = ViewportToWorld(playercamera!, ViewportPoint, Depth);
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, point.Z);
    }

    /// <summary>The world point a viewport position (0..1 across the view) maps to at a depth in front of the camera.</summary>
    public static Vector3 ViewportToWorld(Camera camera, Vector2 viewport, float depth)
    {
        float halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad) * depth;
        var rect = camera.Viewport;
        float aspect = rect.W > 0f ? Aspect * rect.Z / rect.W : Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfHeight * aspect, (viewport.Y - 0.5f) * 2f * halfHeight, depth);
        return camera.Transform.TransformPoint(local);
    }
}
