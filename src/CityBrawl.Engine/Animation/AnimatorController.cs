namespace CityBrawl.Engine.Animation;

/// <summary>
/// The shared definition of how a character animates: parameters, layers of states and
/// transitions, and the table of bones its clips key. Built once by <see cref="ControllerBuilder"/>
/// and never changed; each <see cref="Animator"/> holds its own runtime state for it.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<int, int> _parameterIndexById;
    readonly Dictionary<string, int> _boneIndex;
    readonly Dictionary<AnimationClip, int[]> _trackBones;

    internal AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorLayer> layers)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        _parameterIndexById = new Dictionary<int, int>();
        for (int i = 0; i < parameters.Count; i++)
            if (!_parameterIndexById.TryAdd(parameters[i].Id, i))
                throw new InvalidOperationException($"controller \"{name}\": parameters \"{parameters[_parameterIndexById[parameters[i].Id]].Name}\" and \"{parameters[i].Name}\" have the same id");

        var clips = new List<AnimationClip>();
        foreach (var layer in layers)
            foreach (var state in layer.States)
                state.Motion?.CollectClips(clips);
        Clips = clips;

        _boneIndex = new Dictionary<string, int>();
        var bones = new List<string>();
        _trackBones = new Dictionary<AnimationClip, int[]>(ReferenceEqualityComparer.Instance);
        foreach (var clip in clips)
        {
            var map = new int[clip.Tracks.Count];
            for (int i = 0; i < map.Length; i++)
            {
                var bone = clip.Tracks[i].Bone;
                if (!_boneIndex.TryGetValue(bone, out int b))
                {
                    _boneIndex[bone] = b = bones.Count;
                    bones.Add(bone);
                }
                map[i] = b;
            }
            _trackBones[clip] = map;
        }
        Bones = bones;
    }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorLayer> Layers { get; }
    public IReadOnlyList<AnimationClip> Clips { get; }

    /// <summary>Every bone some clip of this controller keys; the animator binds these by name.</summary>
    public IReadOnlyList<string> Bones { get; }

    public int BoneCount => Bones.Count;

    public int ParameterIndex(int id) => _parameterIndexById.TryGetValue(id, out int i) ? i : -1;

    public AnimatorParameter? FindParameter(int id) => ParameterIndex(id) is var i and >= 0 ? Parameters[i] : null;

    public AnimatorParameter? FindParameter(string name) => FindParameter(Animator.NameToId(name));

    internal int[] TrackBones(AnimationClip clip) => _trackBones[clip];

    public override string ToString() => Name;
}
