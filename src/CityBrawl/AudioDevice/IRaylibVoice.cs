using CityBrawl.Engine.Audio;

namespace CityBrawl.AudioDevice;

/// <summary>One voice on the sound device: a short sound or a looping stream. Disposing it stops and frees it.</summary>
internal interface IRaylibVoice : IDisposable
{
    void SetPaused(bool paused);
    void SetMix(VoiceMix mix);
    void Update();
}
