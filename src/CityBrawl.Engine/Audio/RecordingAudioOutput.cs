namespace CityBrawl.Engine.Audio;

/// <summary>An output for tests: remembers every voice it was asked to start, its mix, pauses and stops.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    readonly List<RecordedVoice> _started = new();
    readonly Dictionary<int, RecordedVoice> _byId = new();

    public bool IsAudible => false;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Started => _started;

    /// <summary>Voices started and not stopped.</summary>
    public IEnumerable<RecordedVoice> Active => _started.Where(v => !v.Stopped);

    public float GlobalVolume { get; private set; } = 1f;
    public int UpdateCount { get; private set; }

    /// <summary>Clip names of the voices started, in order.</summary>
    public IEnumerable<string> StartedClipNames => _started.Select(v => v.Clip.Name);

    public void StartVoice(in VoiceStart voice)
    {
        if (_byId.ContainsKey(voice.Id)) throw new InvalidOperationException($"voice {voice.Id} was started twice");
        var r = new RecordedVoice(voice);
        _started.Add(r);
        _byId[voice.Id] = r;
    }

    public void StopVoice(int id) => Get(id).Stopped = true;
    public void SetVoicePaused(int id, bool paused) => Get(id).Paused = paused;
    public void SetVoiceMix(int id, VoiceMix mix) => Get(id).Mix = mix;
    public void SetGlobalVolume(float volume) => GlobalVolume = volume;
    public void Update() => UpdateCount++;

    RecordedVoice Get(int id) =>
        _byId.TryGetValue(id, out var v) ? v : throw new InvalidOperationException($"voice {id} was never started");
}
