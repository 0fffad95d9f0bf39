using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// Plays clips from its object's position. Playback time runs on the engine's unscaled frame
/// time, so sound goes on while the game is paused at time scale 0 (the game mutes through the
/// global volume); <see cref="Pause"/> holds it. The time and <see cref="IsPlaying"/> are kept
/// here, so they hold whether or not a sound device is there.
///
/// A source plays only while it is enabled on an active object: disabling it (or its object)
/// stops it, and enabling it again with <see cref="PlayOnAwake"/> set and a clip starts the clip.
/// </summary>
public sealed class AudioSource : Behaviour
{
    readonly List<AudioVoice> _oneShots = new();
    AudioVoice? _main;
    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;
    float _spatialBlend;
    float? _startTime;
    bool _playWhenCreated;

    /// <summary>The source's own clip, played by <see cref="Play"/>. Changing it stops that clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
            _startTime = null;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }

    /// <summary>Speed of playback: 2 plays twice as fast and an octave up; 0.05 to 3.</summary>
    public float Pitch { get => _pitch; set => _pitch = Math.Clamp(value, 0.05f, 3f); }

    public bool Loop { get; set; }

    /// <summary>Whose volume it follows (<see cref="AudioSystem.SetGroupVolume"/>).</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Start the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>0 is heard the same everywhere (the default), 1 is fully placed in the world by the listener.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Math.Clamp(value, 0f, 1f); }

    /// <summary>Closer than this a placed sound is at full volume; farther it falls off as MinDistance / distance.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this a placed sound is silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The clip or a one-shot is sounding (not paused).</summary>
    public bool IsPlaying => _main is { Paused: false } || _oneShots.Exists(v => !v.Paused);

    /// <summary>Held by <see cref="Pause"/>.</summary>
    public bool IsPaused => _main is { Paused: true } || _oneShots.Exists(v => v.Paused);

    /// <summary>
    /// Seconds into the source's clip. Setting it while the clip plays (or is paused) moves
    /// playback there; setting it while stopped makes the next <see cref="Play"/> start there.
    /// Reads 0 when the clip is not playing.
    /// </summary>
    public float PlaybackTime
    {
        get => _main is null ? _startTime ?? 0f : (float)_main.Time;
        set
        {
            float t = _clip is null ? 0f : Math.Clamp(value, 0f, MathF.Max(0f, _clip.Length - 1e-4f));
            if (_main is null) { _startTime = t; return; }
            _main.Time = t;
            System.Restart(_main);
        }
    }

    AudioSystem System => Engine.GetOrAddSystem<AudioSystem>();

    internal AudioVoice? MainVoice => _main;
    internal IReadOnlyList<AudioVoice> OneShots => _oneShots;

    /// <summary>
    /// Plays the clip from the start (or from a time set while stopped); restarts it if it plays.
    /// A disabled source does not play; one still being built (a template copy) plays once created.
    /// </summary>
    public void Play()
    {
        if (_clip is null) return;
        if (!IsActiveAndEnabled)
        {
            _playWhenCreated = !Created && enabled && IsAlive;
            return;
        }
        StopMain();
        var v = new AudioVoice(this, _clip, 1f, oneShot: false) { Time = _startTime ?? 0f };
        _startTime = null;
        _main = v;
        System.Start(v);
    }

    /// <summary>Plays a clip once on top of whatever the source plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var v = new AudioVoice(this, clip, MathF.Max(0f, volumeScale), oneShot: true);
        _oneShots.Add(v);
        System.Start(v);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots.ToArray()) System.Stop(v);
        _oneShots.Clear();
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    void SetPaused(bool paused)
    {
        if (_main is not null) System.SetPaused(_main, paused);
        foreach (var v in _oneShots) System.SetPaused(v, paused);
    }

    void StopMain()
    {
        if (_main is null) return;
        var v = _main;
        _main = null;
        System.Stop(v);
    }

    /// <summary>The system ended a voice that ran out.</summary>
    internal void Ended(AudioVoice v)
    {
        if (ReferenceEquals(v, _main)) _main = null;
        else _oneShots.Remove(v);
    }

    protected override void OnEnable()
    {
        System.Register(this);
        bool play = (PlayOnAwake || _playWhenCreated) && _clip is not null;
        _playWhenCreated = false;
        if (play) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        _startTime = null;
        System.Unregister(this);
    }
}
