using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// Remembers the engine's third-person camera: the one created last that is still alive, enabled
/// or not (a disabled camera or one on an inactive object is still the instance).
/// </summary>
public sealed class ThirdPersonCameraRegistry : EngineSystem
{
    ThirdPersonCamera? _instance;

    public ThirdPersonCamera? Instance => _instance is { IsAlive: true } ? _instance : null;

    internal void Register(ThirdPersonCamera camera) => _instance = camera;

    internal void Unregister(ThirdPersonCamera camera)
    {
        if (ReferenceEquals(_instance, camera)) _instance = null;
    }
}
