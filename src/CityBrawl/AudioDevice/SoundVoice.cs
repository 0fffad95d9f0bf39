using CityBrawl.Engine.Audio;
using Raylib_cs;

namespace CityBrawl.AudioDevice;

/// <summary>
/// A short voice: an alias of the clip's sound (it shares the samples, so many can play at
/// once), or, when it starts part-way in, a sound of its own cut from the clip's wave.
/// </summary>
internal sealed class SoundVoice : IRaylibVoice
{
    readonly Sound _sound;
    readonly bool _ownsSamples;
    bool _disposed;

    SoundVoice(Sound sound, bool ownsSamples)
    {
        _sound = sound;
        _ownsSamples = ownsSamples;
    }

    /// <summary>Starts the voice, or returns null when the device cannot play it.</summary>
    public static SoundVoice? Start(ClipSounds sounds, in VoiceStart start)
    {
        var (wave, sound) = sounds.Get(start.Clip);
        if (!Raylib.IsSoundValid(sound)) return null; // an alias of an invalid sound crashes
        SoundVoice voice;
        int startFrame = (int)(start.StartTime * start.Clip.SampleRate);
        if (startFrame > 0 && startFrame < start.Clip.FrameCount - 1)
        {
            var part = Raylib.WaveCopy(wave);
            Raylib.WaveCrop(ref part, startFrame, start.Clip.FrameCount);
            var own = Raylib.LoadSoundFromWave(part);
            Raylib.UnloadWave(part);
            if (!Raylib.IsSoundValid(own)) return null;
            voice = new SoundVoice(own, ownsSamples: true);
        }
        else
        {
            voice = new SoundVoice(Raylib.LoadSoundAlias(sound), ownsSamples: false);
        }
        voice.SetMix(start.Mix);
        Raylib.PlaySound(voice._sound);
        return voice;
    }

    public void SetPaused(bool paused)
    {
        if (paused) Raylib.PauseSound(_sound);
        else Raylib.ResumeSound(_sound);
    }

    public void SetMix(VoiceMix mix)
    {
        Raylib.SetSoundVolume(_sound, mix.Volume);
        Raylib.SetSoundPan(_sound, RaylibPan.From(mix.Pan));
        Raylib.SetSoundPitch(_sound, mix.Pitch);
    }

    public void Update() { }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopSound(_sound);
        if (_ownsSamples) Raylib.UnloadSound(_sound);
        else Raylib.UnloadSoundAlias(_sound);
    }
}
