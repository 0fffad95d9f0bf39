using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tests.Audio;

/// <summary>An engine with an audio system, an optional recording output and a 1 s test clip.</summary>
internal sealed class AudioFixture
{
    public const float Frame = EngineClock.Frame;

    public AudioFixture(bool withOutput = true)
    {
        Audio = Engine.GetOrAddSystem<AudioSystem>();
        if (withOutput) Audio.Output = Output;
    }

    public GameEngine Engine { get; } = new();
    public AudioSystem Audio { get; }
    public RecordingAudioOutput Output { get; } = new();

    public static AudioClip Clip(string name = "tone", float seconds = 1f, int rate = 1000) =>
        new(name, Enumerable.Range(0, (int)(seconds * rate)).Select(i => MathF.Sin(i * 0.3f) * 0.5f).ToArray(), 1, rate);

    public AudioSource Source(AudioClip? clip = null, bool playOnAwake = false, string name = "speaker")
    {
        // Built like a scene object: its values are set before its create step.
        Engine.BeginCreation();
        var s = Engine.CreateObject(name).AddComponent<AudioSource>();
        s.PlayOnAwake = playOnAwake;
        s.Clip = clip;
        Engine.EndCreation();
        return s;
    }

    public void Run(float seconds) => Engine.Run(seconds, Frame);
}
