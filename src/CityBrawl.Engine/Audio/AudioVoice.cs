namespace CityBrawl.Engine.Audio;

/// <summary>One playing instance of a clip on a source: the source's clip or one of its one-shots.</summary>
internal sealed class AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
{
    public AudioSource Source { get; } = source;
    public AudioClip Clip { get; } = clip;
    public float VolumeScale { get; } = volumeScale;
    public bool OneShot { get; } = oneShot;

    /// <summary>Id on the current output; a restart (seek, loop change) gives a new one.</summary>
    public int Id { get; set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time { get; set; }

    public bool Paused { get; set; }

    /// <summary>Whether the output was told to loop this voice.</summary>
    public bool OutputLoops { get; set; }

    /// <summary>The frame that started the voice; it does not advance in that frame.</summary>
    public long StartedFrame { get; set; }

    public VoiceMix? SentMix { get; set; }
}
