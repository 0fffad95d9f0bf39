/*
 * Plays a clip as a looping music stream read from the native WAV image that ClipSounds keeps.
 * That memory is not the voice's to free, and it must outlive the voice, so voices are disposed
 * before the cache. Start returns a voice already playing, and Update then has to run regularly to
 * keep its buffers filled.
 */
using CityBrawl.Engine.Audio;
using Raylib_cs;

namespace CityBrawl.AudioDevice;

/// <summary>A looping voice: a music stream over the clip's WAV image, refilled every frame, that loops without a gap.</summary>
internal sealed unsafe class StreamVoice : IRaylibVoice
{
    readonly Music _music;
    bool _paused, _disposed;

    StreamVoice(Music music) => _music = music;

    public static StreamVoice? Start(ClipSounds sounds, in VoiceStart start)
    {
        var (data, size) = sounds.Image(start.Clip);
        Music music;
        // The native side reads the type as a C string, hence the explicit \0; the pin is needed
        // for the call alone.
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        if (!Raylib.IsMusicValid(music)) return null;
        music.Looping = true;
        var voice = new StreamVoice(music);
        voice.SetMix(start.Mix);
        Raylib.PlayMusicStream(music);
        if (start.StartTime > 0f) Raylib.SeekMusicStream(music, start.StartTime);
        return voice;
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        if (paused) Raylib.PauseMusicStream(_music);
        else Raylib.ResumeMusicStream(_music);
    }

    public void SetMix(VoiceMix mix)
    {
        Raylib.SetMusicVolume(_music, mix.Volume);
        Raylib.SetMusicPan(_music, RaylibPan.From(mix.Pan));
        Raylib.SetMusicPitch(_music, mix.Pitch);
    }

    public void Update()
    {
        // A paused stream is not refilled, so it picks up where it stopped.
        if (!_paused) Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
    }
}
