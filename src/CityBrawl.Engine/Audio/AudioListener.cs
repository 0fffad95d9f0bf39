using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Audio;

/// <summary>The ears of the scene, usually on the camera. The first enabled listener (in creation order) is the one used.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.GetOrAddSystem<AudioSystem>().Register(this);
    protected override void OnDisable() => Engine.GetOrAddSystem<AudioSystem>().Unregister(this);
}
