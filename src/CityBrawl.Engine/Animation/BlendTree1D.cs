/*
 * Mixes neighbouring children by a weight worked out afresh from the parameter on each call.
 * Length, pose, root movement and events all go through Pick, so they agree on the pair and weight
 * as long as the parameter stays the same between calls. A child may itself be a tree, so these
 * calls recurse down to the clips. Pick needs at least one child, which Validate enforces.
 */
using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Blends child motions by one float parameter: between the two children whose thresholds bracket
/// the value, clamped to the first and last. The children share one normalized time (their cycles
/// stay in step) and the tree's length is theirs blended. Events come from the heaviest child.
/// </summary>
public sealed class BlendTree1D : Motion
{
    readonly List<(Motion Motion, float Threshold)> _children = new();

    public BlendTree1D(string parameter, string? name = null)
    {
        Parameter = parameter;
        ParameterId = Animator.NameToId(parameter);
        Name = name ?? $"Blend({parameter})";
    }

    public override string Name { get; }
    public string Parameter { get; }
    internal int ParameterId { get; }

    public IReadOnlyList<(Motion Motion, float Threshold)> Children => _children;

    /// <summary>Adds a child at a threshold; children are kept in threshold order.</summary>
    public BlendTree1D Add(Motion motion, float threshold)
    {
        if (ReferenceEquals(motion, this)) throw new ArgumentException("a blend tree cannot hold itself", nameof(motion));
        // Searching for a strictly greater threshold puts a child with an equal threshold after
        // those already there; -1 means none is greater, so it is appended.
        int i = _children.FindIndex(c => c.Threshold > threshold);
        _children.Insert(i < 0 ? _children.Count : i, (motion, threshold));
        return this;
    }

    /// <summary>Index of the lower child and the weight of the next one.</summary>
    (int Index, float Weight) Pick(SampleContext ctx)
    {
        // With thresholds 0, 2, 6 and value 3, the scan stops at index 1 and the weight is (3 - 2)
        // / 4 = 0.25. A weight above 0 guarantees that index + 1 exists.
        float v = ctx.Parameters.GetFloatById(ParameterId);
        int last = _children.Count - 1;
        if (last <= 0 || v <= _children[0].Threshold) return (0, 0f);
        if (v >= _children[last].Threshold) return (last, 0f);
        int i = 0;
        while (_children[i + 1].Threshold < v) i++;
        float span = _children[i + 1].Threshold - _children[i].Threshold;
        // A value exactly on an inner threshold gives weight 1 on the lower pair; a tiny span also
        // gives 1, avoiding the division.
        return (i, span <= 1e-9f ? 1f : (v - _children[i].Threshold) / span);
    }

    internal override float GetLength(SampleContext ctx)
    {
        var (i, w) = Pick(ctx);
        float a = _children[i].Motion.GetLength(ctx);
        // Lengths of 1 s and 0.6 s at weight 0.25 give 0.9 s.
        return w <= 0f ? a : a + (_children[i + 1].Motion.GetLength(ctx) - a) * w;
    }

    internal override void Sample(SampleContext ctx, float normalizedTime, bool loop, PoseBuffer output)
    {
        var (i, w) = Pick(ctx);
        if (w <= 0f) { _children[i].Motion.Sample(ctx, normalizedTime, loop, output); return; }
        if (w >= 1f) { _children[i + 1].Motion.Sample(ctx, normalizedTime, loop, output); return; }
        // Both buffers stay rented until Blend has read them; a nested tree rents its own
        // meanwhile.
        var a = ctx.Scratch.Rent();
        var b = ctx.Scratch.Rent();
        _children[i].Motion.Sample(ctx, normalizedTime, loop, a);
        _children[i + 1].Motion.Sample(ctx, normalizedTime, loop, b);
        PoseBuffer.Blend(a, b, w, output);
        ctx.Scratch.Return(a);
        ctx.Scratch.Return(b);
    }

    internal override Vector3 RootDelta(SampleContext ctx, float from, float to, bool loop)
    {
        var (i, w) = Pick(ctx);
        var a = _children[i].Motion.RootDelta(ctx, from, to, loop);
        return w <= 0f ? a : StableMath.Lerp(a, _children[i + 1].Motion.RootDelta(ctx, from, to, loop), w);
    }

    internal override AnimationClip? EventClip(SampleContext ctx)
    {
        var (i, w) = Pick(ctx);
        // An even split at 0.5 goes to the lower child.
        return _children[w > 0.5f ? i + 1 : i].Motion.EventClip(ctx);
    }

    internal override void CollectClips(List<AnimationClip> clips)
    {
        // The controller builds its bone table from these clips, so a child skipped here would
        // have no track mapping.
        foreach (var c in _children) c.Motion.CollectClips(clips);
    }

    internal override void Validate(AnimatorController controller, string where)
    {
        if (_children.Count == 0) throw new InvalidOperationException($"{where}: blend tree \"{Name}\" has no children");
        var p = controller.FindParameter(ParameterId);
        if (p is null || p.Type != AnimatorParameterType.Float)
            throw new InvalidOperationException($"{where}: blend tree \"{Name}\" needs a float parameter \"{Parameter}\"");
        foreach (var c in _children) c.Motion.Validate(controller, where);
    }
}
