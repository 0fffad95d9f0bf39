namespace CityBrawl.Engine.Animation;

/// <summary>Settings of one state while its controller is being built.</summary>
public sealed class StateBuilder
{
    internal StateBuilder(string name, Motion? motion)
    {
        Name = name;
        Motion = motion;
        LoopValue = motion is not AnimationClip clip || clip.Loop;
    }

    public string Name { get; }
    public Motion? Motion { get; }
    internal float SpeedValue { get; private set; } = 1f;
    internal bool LoopValue { get; private set; }
    internal string TagValue { get; private set; } = "";

    /// <summary>Playback speed of this state (1 = the clip's own pace).</summary>
    public StateBuilder Speed(float speed)
    {
        if (!(speed >= 0f)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"state \"{Name}\" needs a speed of 0 or more");
        SpeedValue = speed;
        return this;
    }

    /// <summary>Whether the state wraps at its end (a clip's own flag by default; blend trees loop).</summary>
    public StateBuilder Loop(bool loop = true)
    {
        LoopValue = loop;
        return this;
    }

    public StateBuilder Tag(string tag)
    {
        TagValue = tag;
        return this;
    }
}
