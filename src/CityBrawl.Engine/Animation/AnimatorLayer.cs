namespace CityBrawl.Engine.Animation;

/// <summary>
/// One layer of a controller: a state machine and a default weight. Layers are laid over each
/// other in index order; a layer poses only the bones its playing clips key (an empty state poses
/// none), moving them from the pose below by the layer weight. Layer 0's weight is always 1.
/// </summary>
public sealed class AnimatorLayer
{
    readonly Dictionary<string, AnimatorState> _byName;

    internal AnimatorLayer(string name, int index, float defaultWeight, IReadOnlyList<AnimatorState> states,
        AnimatorState defaultState, IReadOnlyList<AnimatorTransition> anyStateTransitions)
    {
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
        States = states;
        DefaultState = defaultState;
        AnyStateTransitions = anyStateTransitions;
        _byName = states.ToDictionary(s => s.Name);
    }

    public string Name { get; }
    public int Index { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public AnimatorState DefaultState { get; }

    /// <summary>Checked before the current state's own transitions, also during a fade.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions { get; }

    /// <summary>A state by its name or its "Layer.State" name.</summary>
    public AnimatorState? FindState(string name)
    {
        if (_byName.TryGetValue(name, out var s)) return s;
        if (name.Length > Name.Length + 1 && name.StartsWith(Name, StringComparison.Ordinal) && name[Name.Length] == '.')
            return _byName.GetValueOrDefault(name[(Name.Length + 1)..]);
        return null;
    }
}
