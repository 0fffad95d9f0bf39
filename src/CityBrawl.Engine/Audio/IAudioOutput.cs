namespace CityBrawl.Engine.Audio;

/// <summary>
/// Where sound goes: a device, a recorder in tests, or nothing. The <see cref="AudioSystem"/>
/// keeps the clock (time and playing state come from it, not from the output) and tells the
/// output which voices start, stop, pause and how they are mixed. A looping voice loops on the
/// output by itself; a voice that is not looping is stopped by the system when its clip ends.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sound really reaches a device.</summary>
    bool IsAudible { get; }

    void StartVoice(in VoiceStart voice);
    void StopVoice(int id);
    void SetVoicePaused(int id, bool paused);
    void SetVoiceMix(int id, VoiceMix mix);

    /// <summary>The master volume, 0 to 1, applied on top of every voice.</summary>
    void SetGlobalVolume(float volume);

    /// <summary>Once per frame, after the voices were updated (streams refill here).</summary>
    void Update();
}
