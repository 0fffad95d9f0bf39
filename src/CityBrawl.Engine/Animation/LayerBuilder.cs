namespace CityBrawl.Engine.Animation;

/// <summary>A layer's states and transitions while its controller is being built.</summary>
public sealed class LayerBuilder
{
    readonly List<StateBuilder> _states = new();
    readonly List<TransitionBuilder> _transitions = new();

    internal LayerBuilder(string name, float weight)
    {
        Name = name;
        Weight = weight;
    }

    public string Name { get; }
    public float Weight { get; }
    internal string? DefaultStateName { get; private set; }
    internal IReadOnlyList<StateBuilder> States => _states;
    internal IReadOnlyList<TransitionBuilder> Transitions => _transitions;

    /// <summary>A state playing a clip or a blend tree. The first state added is the default one.</summary>
    public StateBuilder AddState(string name, Motion? motion)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException($"a state of layer \"{Name}\" needs a name", nameof(name));
        if (_states.Exists(s => s.Name == name)) throw new InvalidOperationException($"layer \"{Name}\" already has a state \"{name}\"");
        var s = new StateBuilder(name, motion);
        _states.Add(s);
        return s;
    }

    /// <summary>A state that poses nothing: an upper layer resting in it leaves the layers below alone.</summary>
    public StateBuilder AddEmptyState(string name = "Empty") => AddState(name, null);

    public LayerBuilder SetDefaultState(string name)
    {
        DefaultStateName = name;
        return this;
    }

    public TransitionBuilder AddTransition(string from, string to)
    {
        var t = new TransitionBuilder(from, to);
        _transitions.Add(t);
        return t;
    }

    public TransitionBuilder AddAnyStateTransition(string to)
    {
        var t = new TransitionBuilder(null, to);
        _transitions.Add(t);
        return t;
    }
}
