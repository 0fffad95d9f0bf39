/*
 * Collects parameters and layers, then turns them into a finished controller. The Add methods only
 * record; names used by transitions and conditions are resolved in Build, so a transition may be
 * added before the state or parameter it mentions. Build goes layer by layer, making states,
 * resolving transitions through BuildConditions, then attaches transitions to their source states,
 * creates the controller and lets each motion check itself against it. The first problem found
 * throws, and its message says where it is.
 */
namespace CityBrawl.Engine.Animation;

/// <summary>
/// Builds an <see cref="AnimatorController"/> in code: parameters, then layers with their states
/// and transitions. <see cref="Build"/> checks every name and condition and says what is wrong.
/// </summary>
public sealed class ControllerBuilder
{
    /// <summary>
    /// A parameter's position here becomes the Index of conditions and the slot in ParameterSet's
    /// arrays, so entries must keep the order in which they were added.
    /// </summary>
    readonly List<AnimatorParameter> _parameters = new();
    readonly List<LayerBuilder> _layers = new();

    public ControllerBuilder(string name) => Name = name;

    public string Name { get; }

    public ControllerBuilder AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);
    public ControllerBuilder AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, 0, value);
    public ControllerBuilder AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, value, false);
    public ControllerBuilder AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value, 0, false);

    /// <summary>Adds the next layer (index 0 first). Weight counts from 0 to 1; layer 0 always plays fully.</summary>
    public LayerBuilder AddLayer(string name, float weight = 1f)
    {
        // Names are compared exactly, case included. The weight is clamped, not rejected: 1.5
        // becomes 1.
        if (_layers.Exists(l => l.Name == name)) throw new InvalidOperationException($"controller \"{Name}\" already has a layer \"{name}\"");
        var l = new LayerBuilder(name, Math.Clamp(weight, 0f, 1f));
        _layers.Add(l);
        return l;
    }

    public AnimatorController Build()
    {
        if (_layers.Count == 0) throw new InvalidOperationException($"controller \"{Name}\" has no layers");
        var layers = new List<AnimatorLayer>();
        // Transitions with a named source, held with that state already resolved until the layers
        // are built.
        var pending = new List<(AnimatorState From, AnimatorTransition T)>();
        for (int li = 0; li < _layers.Count; li++)
        {
            var lb = _layers[li];
            string where = $"controller \"{Name}\", layer \"{lb.Name}\"";
            if (lb.States.Count == 0) throw new InvalidOperationException($"{where} has no states");
            // New state objects for each Build, so two controllers from one builder share motions
            // but not states.
            var states = lb.States.Select(s => new AnimatorState(s.Name, lb.Name, s.Motion, s.SpeedValue, s.LoopValue, s.TagValue)).ToList();
            // Searches this layer's states only, so a transition cannot lead into another layer.
            AnimatorState Find(string name, string role) =>
                states.Find(s => s.Name == name) ?? throw new InvalidOperationException($"{where}: {role} state \"{name}\" does not exist");

            // states[0] is present because a layer without states has already thrown.
            var defaultState = lb.DefaultStateName is null ? states[0] : Find(lb.DefaultStateName, "default");
            var any = new List<AnimatorTransition>();
            foreach (var tb in lb.Transitions)
            {
                string tWhere = $"{where}, transition {(tb.From ?? "any state")} -> {tb.To}";
                var t = new AnimatorTransition(Find(tb.To, "destination"), BuildConditions(tb, tWhere), tb.ExitTimeValue,
                    tb.DurationValue, tb.FixedDurationValue, tb.OffsetValue, tb.SelfValue);
                // Either one is enough: a transition with just an exit time passes, as does one
                // with just a condition.
                if (t.Conditions.Count == 0 && t.ExitTime is null)
                    throw new InvalidOperationException($"{tWhere} needs a condition or an exit time");
                // Order matters in this list: LayerRuntime tries any-state transitions from the
                // first and fires the first that holds.
                if (tb.From is null) any.Add(t);
                else pending.Add((Find(tb.From, "source"), t));
            }
            // Layer 0 gets weight 1 even if it was added with 0.3, for example.
            layers.Add(new AnimatorLayer(lb.Name, li, li == 0 ? 1f : lb.Weight, states, defaultState, any));
        }
        foreach (var (from, t) in pending) from.AddTransition(t);

        // The list is copied, so parameters added to the builder later don't reach this
        // controller.
        var controller = new AnimatorController(Name, _parameters.ToList(), layers);
        // Runs last because Validate needs the finished controller. Empty states have no motion
        // and are skipped.
        foreach (var layer in layers)
            foreach (var state in layer.States)
                state.Motion?.Validate(controller, $"controller \"{Name}\", state \"{state.FullName}\"");
        return controller;
    }

    List<TransitionCondition> BuildConditions(TransitionBuilder tb, string where)
    {
        var list = new List<TransitionCondition>();
        foreach (var (name, mode, threshold) in tb.Conditions)
        {
            // With "Speed" added first and "Jump" second, a condition on "Jump" gets Index 1;
            // FindIndex returns -1 for an unknown name.
            int index = _parameters.FindIndex(p => p.Name == name);
            if (index < 0) throw new InvalidOperationException($"{where}: parameter \"{name}\" does not exist");
            var type = _parameters[index].Type;
            if (!TransitionCondition.Allowed(type, mode))
                throw new InvalidOperationException($"{where}: a {type} parameter \"{name}\" cannot be tested with {mode}");
            list.Add(new TransitionCondition(name, mode, threshold) { Index = index, Type = type });
        }
        return list;
    }

    /// <summary>
    /// Callers fill the default that matches the type and pass zero or false for the others.
    /// </summary>
    ControllerBuilder AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        if (_parameters.Exists(p => p.Name == name)) throw new InvalidOperationException($"controller \"{Name}\" already has a parameter \"{name}\"");
        _parameters.Add(new AnimatorParameter(name, Animator.NameToId(name), type, f, i, b));
        return this;
    }
}
