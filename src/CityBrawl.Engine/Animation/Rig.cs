using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>The bones of a humanoid rig by name, on the character's root object (made by <see cref="RigBuilder"/>).</summary>
public sealed class Rig : Component
{
    readonly Dictionary<string, Transform> _bones = new();

    public RigProportions Proportions { get; internal set; } = new();

    /// <summary>Size against the reference rig that clips are authored for.</summary>
    public float Scale => Proportions.Scale;

    public IReadOnlyDictionary<string, Transform> Bones => _bones;

    /// <summary>A bone by name (see <see cref="HumanBones"/>).</summary>
    public Transform Bone(string name) =>
        _bones.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"rig of \"{SceneObject.Name}\" has no bone \"{name}\"");

    public Transform? FindBone(string name) => _bones.GetValueOrDefault(name);

    internal void Add(string name, Transform bone) => _bones[name] = bone;
}
