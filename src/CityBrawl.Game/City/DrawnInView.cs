using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.City;

/// <summary>
/// Keeps a car or walker cheap to draw: after the cameras have moved each frame, its shapes and
/// shadow are drawn only while it stands within <see cref="range"/> of a live camera and inside
/// that camera's view (its bounding sphere of <see cref="radius"/> counted in).
/// </summary>
public sealed class DrawnInView : Behaviour
{
    /// <summary>Half the widest view a camera of the game has across a 16:9 picture, in degrees, with a little to spare.</summary>
    public const float HalfViewAcross = 52f;

    public float radius = 1f;
    public float range = 90f;

    List<MeshRenderer>? _renderers;
    BlobShadow? _shadow;
    bool _shown = true;

    /// <summary>Whether its shapes are drawn now.</summary>
    public bool Shown => _shown;

    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameEngine, FrameCameras> Cameras = new();

    sealed class FrameCameras
    {
        public long Frame = -1;
        public readonly List<Camera> List = new();
    }

    /// <summary>The engine's live cameras, looked up once a frame for every car and walker.</summary>
    static List<Camera> LiveCameras(GameEngine engine)
    {
        var cached = Cameras.GetOrCreateValue(engine);
        if (cached.Frame != engine.Time.FrameCount)
        {
            Camera.InDrawOrder(engine, cached.List);
            cached.Frame = engine.Time.FrameCount;
        }
        return cached.List;
    }

    protected override void OnAfterFrame()
    {
        if (Engine.Host.IsHeadless) return; // nothing is drawn
        bool show = InView();
        if (show == _shown) return;
        _shown = show;
        _renderers ??= SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (_shadow == null) _shadow = GetComponent<BlobShadow>();
        foreach (var r in _renderers)
            if (r != null) r.enabled = show;
        if (_shadow != null) _shadow.enabled = show;
    }

    /// <summary>Whether it stands within range and inside the view of a live camera now.</summary>
    public bool InView() => Seen(Engine, Transform.Position, radius, range);

    /// <summary>Whether a sphere of <paramref name="radius"/> standing on <paramref name="at"/> is within <paramref name="range"/> and inside the view of a live camera now.</summary>
    public static bool Seen(GameEngine engine, Vector3 at, float radius, float range)
    {
        var p = at + Vector3.UnitY * radius * 0.5f;
        float cos = MathF.Cos(HalfViewAcross * MathF.PI / 180f);
        foreach (var camera in LiveCameras(engine))
        {
            if (camera == null) continue;
            var t = camera.Transform;
            var to = p - t.Position;
            float distance = to.Length();
            if (distance > range + radius) continue;
            if (distance <= radius) return true;
            float along = Vector3.Dot(to, t.Forward);
            if (along < -radius) continue;
            // Inside the cone, or near enough its edge for the sphere to reach in.
            if (along / distance >= cos - radius / distance) return true;
        }
        return false;
    }
}
