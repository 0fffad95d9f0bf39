using CityBrawl.Engine.Audio;
using Raylib_cs;

namespace CityBrawl.AudioDevice;

/// <summary>
/// The device copies of clips, made on first use and kept: a wave and a sound per clip for short
/// voices, and the clip's WAV image in native memory for looping streams (a stream reads from
/// that memory while it plays, so it lives until this cache is disposed).
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    readonly Dictionary<AudioClip, (Wave Wave, Sound Sound)> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, (nint Data, int Size)> _images = new(ReferenceEqualityComparer.Instance);

    /// <summary>The clip's wave and sound; the sound is invalid when the device cannot take it.</summary>
    public (Wave Wave, Sound Sound) Get(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var entry)) return entry;
        var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
        var sound = Raylib.IsWaveValid(wave) ? Raylib.LoadSoundFromWave(wave) : default;
        entry = (wave, sound);
        _sounds[clip] = entry;
        return entry;
    }

    /// <summary>The clip as a WAV file image in native memory.</summary>
    public (nint Data, int Size) Image(AudioClip clip)
    {
        if (_images.TryGetValue(clip, out var image)) return image;
        var bytes = WavEncoder.Encode(clip);
        var data = (nint)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        image = (data, bytes.Length);
        _images[clip] = image;
        return image;
    }

    /// <summary>Call after every voice that uses these copies is disposed.</summary>
    public void Dispose()
    {
        foreach (var (wave, sound) in _sounds.Values)
        {
            if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
            if (Raylib.IsWaveValid(wave)) Raylib.UnloadWave(wave);
        }
        _sounds.Clear();
        foreach (var (data, _) in _images.Values) System.Runtime.InteropServices.NativeMemory.Free((void*)data);
        _images.Clear();
    }
}
