using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Host;
using Raylib_cs;

namespace CityBrawl.AudioDevice;

/// <summary>
/// Plays the engine's voices through the machine's sound device. When the device does not open
/// (no sound card, no server) it stays silent and the engine's clock carries on the same.
/// Owns the device, the clips' device copies and every voice.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    readonly Dictionary<int, IRaylibVoice> _voices = new();
    readonly ClipSounds _sounds = new();
    readonly bool _opened;
    bool _disposed;

    public RaylibAudioOutput(ILog log)
    {
        Hosting.NativeLogs.Route(log);
        Raylib.InitAudioDevice();
        Hosting.NativeLogs.ReportSoundSystemLines();
        _opened = Raylib.IsAudioDeviceReady();
        IsAudible = _opened;
        log.Info(_opened ? "Sound device open." : "No sound device: the game runs silent.");
    }

    public bool IsAudible { get; }

    public void StartVoice(in VoiceStart voice)
    {
        if (!IsAudible || _disposed) return;
        IRaylibVoice? v = voice.Loop ? StreamVoice.Start(_sounds, voice) : SoundVoice.Start(_sounds, voice);
        if (v is not null) _voices[voice.Id] = v;
    }

    public void StopVoice(int id)
    {
        if (_voices.Remove(id, out var v)) v.Dispose();
    }

    public void SetVoicePaused(int id, bool paused)
    {
        if (_voices.TryGetValue(id, out var v)) v.SetPaused(paused);
    }

    public void SetVoiceMix(int id, VoiceMix mix)
    {
        if (_voices.TryGetValue(id, out var v)) v.SetMix(mix);
    }

    public void SetGlobalVolume(float volume)
    {
        if (IsAudible) Raylib.SetMasterVolume(volume);
    }

    public void Update()
    {
        foreach (var v in _voices.Values) v.Update();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values) v.Dispose();
        _voices.Clear();
        _sounds.Dispose();
        if (_opened) Raylib.CloseAudioDevice();
    }
}
