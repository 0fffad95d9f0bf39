using System.Numerics;

namespace CityBrawl.Engine.Animation;

/// <summary>What a state plays: a clip or a blend tree of motions. Shared, never changed after it is built.</summary>
public abstract class Motion
{
    public abstract string Name { get; }

    /// <summary>Seconds of one cycle with the current parameters.</summary>
    internal abstract float GetLength(SampleContext ctx);

    /// <summary>Writes the pose at a normalized time (cycles count from 0; a loop wraps, otherwise it clamps at 1).</summary>
    internal abstract void Sample(SampleContext ctx, float normalizedTime, bool loop, PoseBuffer output);

    /// <summary>Root offset travelled between two normalized times, in the character's space.</summary>
    internal abstract Vector3 RootDelta(SampleContext ctx, float from, float to, bool loop);

    /// <summary>The clip whose events play now (a blend tree's heaviest child).</summary>
    internal abstract AnimationClip? EventClip(SampleContext ctx);

    internal abstract void CollectClips(List<AnimationClip> clips);

    /// <summary>Throws when the motion needs a parameter the controller lacks.</summary>
    internal abstract void Validate(AnimatorController controller, string where);

    public override string ToString() => Name;
}
