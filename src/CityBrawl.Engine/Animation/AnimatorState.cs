namespace CityBrawl.Engine.Animation;

/// <summary>
/// A named state of a layer: what it plays, how fast, whether it loops, and its transitions out.
/// A state without motion (a layer's "Empty") poses nothing and counts as one second long.
/// </summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, string layerName, Motion? motion, float speed, bool loop, string tag)
    {
        Name = name;
        FullName = layerName + "." + name;
        NameId = Animator.NameToId(name);
        Motion = motion;
        Speed = speed;
        Loop = loop;
        Tag = tag;
    }

    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullName { get; }

    public int NameId { get; }
    public Motion? Motion { get; }
    public float Speed { get; }
    public bool Loop { get; }
    public string Tag { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public bool IsEmpty => Motion is null;

    internal void AddTransition(AnimatorTransition t) => _transitions.Add(t);

    internal float GetLength(SampleContext ctx) => Motion?.GetLength(ctx) ?? 1f;

    public override string ToString() => FullName;
}
