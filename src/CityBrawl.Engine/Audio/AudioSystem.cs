using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Audio;

/// <summary>
/// Keeps the clock of every playing voice, mixes them for the listener and drives the output.
/// Added on first use by an <see cref="AudioSource"/> or <see cref="AudioListener"/>; the host
/// sets <see cref="Output"/> to a device. With no output everything runs the same, silently.
/// Voices advance after the after-frame step by the unscaled frame time times their pitch; a
/// voice started during a frame starts advancing on the next one.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    const float MixEpsilon = 1e-4f;
    const float MaxPan = 0.8f;

    readonly List<AudioSource> _sources = new();
    readonly List<AudioSource> _advancing = new();
    readonly List<AudioListener> _listeners = new();
    readonly List<AudioVoice> _ended = new();
    IAudioOutput? _output;
    float _globalVolume = 1f;
    float _masterVolume = 1f;
    readonly float[] _groupVolumes = [1f, 1f];
    int _nextVoiceId = 1;

    /// <summary>The device, the test recorder, or null for silence.</summary>
    public IAudioOutput? Output
    {
        get => _output;
        set
        {
            if (ReferenceEquals(_output, value)) return;
            if (_output is not null)
                foreach (var v in AllVoices()) _output.StopVoice(v.Id);
            _output = value;
            if (_output is null) return;
            _output.SetGlobalVolume(_globalVolume * _masterVolume);
            foreach (var v in AllVoices()) SendStart(v);
        }
    }

    /// <summary>The master volume from 0 (muted) to 1.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _globalVolume) return;
            _globalVolume = v;
            _output?.SetGlobalVolume(v * _masterVolume);
        }
    }

    /// <summary>The player's master volume, 0 to 1, on top of <see cref="GlobalVolume"/> (which the game mutes and unmutes).</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _masterVolume) return;
            _masterVolume = v;
            _output?.SetGlobalVolume(_globalVolume * v);
        }
    }

    public float GroupVolume(AudioGroup group) => _groupVolumes[(int)group];

    /// <summary>The volume of a group, 0 to 1; playing voices take it on at the end of the frame.</summary>
    public void SetGroupVolume(AudioGroup group, float volume) => _groupVolumes[(int)group] = Math.Clamp(volume, 0f, 1f);

    /// <summary>The first enabled listener in creation order, or null (then everything is heard unplaced).</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            AudioListener? best = null;
            foreach (var l in _listeners)
                if (l.IsAlive && (best is null || l.Order < best.Order)) best = l;
            return best;
        }
    }

    /// <summary>Sources enabled on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <summary>Number of voices sounding or paused.</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (var _ in AllVoices()) n++;
            return n;
        }
    }

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);
    internal void Register(AudioListener l) { if (!_listeners.Contains(l)) _listeners.Add(l); }
    internal void Unregister(AudioListener l) => _listeners.Remove(l);

    internal void Start(AudioVoice v)
    {
        v.StartedFrame = Engine.Time.FrameCount;
        v.OutputLoops = !v.OneShot && v.Source.Loop;
        SendStart(v);
    }

    internal void Stop(AudioVoice v) => _output?.StopVoice(v.Id);

    internal void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Paused == paused) return;
        v.Paused = paused;
        _output?.SetVoicePaused(v.Id, paused);
    }

    /// <summary>Starts the voice again on the output from its current time (a seek or a change of looping).</summary>
    internal void Restart(AudioVoice v)
    {
        _output?.StopVoice(v.Id);
        SendStart(v);
    }

    void SendStart(AudioVoice v)
    {
        v.Id = _nextVoiceId++;
        var mix = MixFor(v, ActiveListener);
        v.SentMix = mix;
        if (_output is null) return;
        _output.StartVoice(new VoiceStart(v.Id, v.Clip, (float)v.Time, v.OutputLoops, mix));
        if (v.Paused) _output.SetVoicePaused(v.Id, true);
    }

    protected internal override void OnLateFrame(float deltaTime)
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        long frame = Engine.Time.FrameCount;
        var listener = ActiveListener;
        _advancing.Clear();
        _advancing.AddRange(_sources);
        for (int i = 0; i < _advancing.Count; i++)
        {
            var s = _advancing[i];
            if (s.MainVoice is { } main) Advance(main, s.Loop, dt, frame, listener);
            var oneShots = s.OneShots;
            for (int k = 0; k < oneShots.Count; k++) Advance(oneShots[k], false, dt, frame, listener);
            foreach (var v in _ended)
            {
                _output?.StopVoice(v.Id);
                s.Ended(v);
            }
            _ended.Clear();
        }
        _advancing.Clear();
        _output?.Update();
    }

    void Advance(AudioVoice v, bool loop, float dt, long frame, AudioListener? listener)
    {
        if (!v.Paused && v.StartedFrame != frame)
        {
            v.Time += dt * v.Source.Pitch;
            double length = v.Clip.Length;
            if (v.Time >= length)
            {
                if (!loop || length <= 0) { _ended.Add(v); return; }
                v.Time %= length;
                if (!v.OutputLoops)
                {
                    v.OutputLoops = true;
                    Restart(v);
                }
            }
            else if (v.OutputLoops && !loop)
            {
                // Looping was switched off: let the output stop it at the clip's end.
                v.OutputLoops = false;
                Restart(v);
            }
        }
        var mix = MixFor(v, listener);
        if (v.SentMix is { } sent && Close(sent, mix)) return;
        v.SentMix = mix;
        _output?.SetVoiceMix(v.Id, mix);
    }

    static bool Close(VoiceMix a, VoiceMix b) =>
        MathF.Abs(a.Volume - b.Volume) < MixEpsilon && MathF.Abs(a.Pan - b.Pan) < MixEpsilon && MathF.Abs(a.Pitch - b.Pitch) < MixEpsilon;

    VoiceMix MixFor(AudioVoice v, AudioListener? listener)
    {
        var s = v.Source;
        float volume = s.Volume * v.VolumeScale * _groupVolumes[(int)s.Group];
        float pan = 0f;
        if (s.SpatialBlend > 0f && listener is not null)
        {
            var offset = s.Transform.Position - listener.Transform.Position;
            float d = offset.Length();
            float gain = d >= s.MaxDistance ? 0f : MathF.Min(1f, MathF.Max(s.MinDistance, 1e-3f) / MathF.Max(d, 1e-3f));
            volume *= 1f + (gain - 1f) * s.SpatialBlend;
            if (d > 1e-4f) pan = Vector3.Dot(offset / d, listener.Transform.Right) * MaxPan * s.SpatialBlend;
        }
        return new VoiceMix(volume, pan, s.Pitch);
    }

    IEnumerable<AudioVoice> AllVoices()
    {
        foreach (var s in _sources)
        {
            if (s.MainVoice is { } m) yield return m;
            foreach (var v in s.OneShots) yield return v;
        }
    }
}
