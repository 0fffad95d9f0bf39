namespace CityBrawl.Engine.Audio;

/// <summary>What a <see cref="RecordingAudioOutput"/> knows of one voice it was asked to play.</summary>
public sealed class RecordedVoice(VoiceStart start)
{
    public int Id => Start.Id;
    public VoiceStart Start { get; } = start;
    public AudioClip Clip => Start.Clip;
    public bool Loop => Start.Loop;

    /// <summary>The latest mix (the start's until a change came).</summary>
    public VoiceMix Mix { get; internal set; } = start.Mix;

    public bool Paused { get; internal set; }
    public bool Stopped { get; internal set; }
}
