using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Hosting;

namespace CityBrawl.AudioDevice;

/// <summary>
/// Connects the engine's audio system to the sound device. Headless runs stay silent and never
/// open the device; the engine keeps time and playing state the same either way.
/// </summary>
public sealed class AudioDeviceAdapter(HostContext context) : IDeviceAdapter
{
    RaylibAudioOutput? _output;
    AudioSystem? _audio;

    public void Attach(GameEngine engine)
    {
        _audio = engine.GetOrAddSystem<AudioSystem>();
        if (context.Headless) return;
        _output = new RaylibAudioOutput(context.Log);
        _audio.Output = _output;
    }

    public void Dispose()
    {
        if (_audio is not null && ReferenceEquals(_audio.Output, _output)) _audio.Output = null;
        _output?.Dispose();
        _output = null;
    }
}
