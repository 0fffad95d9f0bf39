using System.Numerics;
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Tests.Animation;

/// <summary>A character with an "Arm" bone and a "Hand" half a metre down it, playing a controller.</summary>
public sealed class AnimFixture
{
    /// <summary>A frame step that adds up exactly in binary.</summary>
    public const float Dt = 1f / 16f;

    public AnimFixture(AnimatorController controller)
    {
        Engine = new GameEngine();
        Character = Engine.CreateObject("hero");
        Arm = Engine.CreateObject("Arm", Character.Transform).Transform;
        Arm.LocalPosition = new Vector3(0f, 1.5f, 0f);
        Hand = Engine.CreateObject("Hand", Arm).Transform;
        Hand.LocalPosition = new Vector3(0f, -0.5f, 0f);
        Recorder = Character.AddComponent<EventRecorder>();
        Animator = Character.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public GameEngine Engine { get; }
    public SceneObject Character { get; }
    public Transform Arm { get; }
    public Transform Hand { get; }
    public EventRecorder Recorder { get; }
    public Animator Animator { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Log => ((MemoryLog)Engine.Log).Entries;
    public int Warnings => Log.Count(l => l.Level == LogLevel.Warning);

    public void Run(float seconds, float dt = Dt) => Engine.Run(seconds, dt);

    /// <summary>The arm's pitch in degrees as the animator posed it.</summary>
    public float ArmPitch => PitchOf(Arm.LocalRotation);

    /// <summary>Rotation about X in degrees, -180..180.</summary>
    public static float PitchOf(Quaternion q)
    {
        float x = MathUtil.ToEuler(q).X;
        return x > 180f ? x - 360f : x;
    }

    /// <summary>A clip holding the arm at one pitch, with optional events.</summary>
    public static AnimationClip Clip(string name, float length = 1f, bool loop = false, float armPitch = 0f, Action<ClipBuilder>? events = null)
    {
        var b = new ClipBuilder(name, length, loop).Rotation(0f, "Arm", new Vector3(armPitch, 0f, 0f));
        events?.Invoke(b);
        return b.Build();
    }

    /// <summary>One layer with the given clips as states (the first is the default) and transitions added by the caller.</summary>
    public static AnimatorController OneLayer(Action<ControllerBuilder, LayerBuilder> setup, params AnimationClip[] states)
    {
        var b = new ControllerBuilder("test");
        var layer = b.AddLayer("Base Layer");
        foreach (var clip in states) layer.AddState(clip.Name, clip);
        setup(b, layer);
        return b.Build();
    }
}
