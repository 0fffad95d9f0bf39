namespace CityBrawl.Engine.Animation;

/// <summary>
/// A snapshot of a state a layer plays: which state, how far (normalizedTime counts whole cycles,
/// so it grows past 1 on a loop and keeps growing after the end of a state that does not loop),
/// and how long one cycle is. The default value stands for "no state" and matches no name.
/// </summary>
public readonly struct AnimationStateInfo
{
    readonly AnimatorState? _state;

    internal AnimationStateInfo(AnimatorState state, float normalizedTime, float length)
    {
        _state = state;
        this.normalizedTime = normalizedTime;
        this.length = length;
    }

    public bool isValid => _state is not null;
    public string name => _state?.Name ?? "";
    public string fullName => _state?.FullName ?? "";
    public int nameId => _state?.NameId ?? 0;
    public string tag => _state?.Tag ?? "";
    public float normalizedTime { get; }

    /// <summary>Seconds of one cycle at the state's speed.</summary>
    public float length { get; }

    public float speed => _state?.Speed ?? 0f;
    public bool loop => _state?.Loop ?? false;

    /// <summary>True for the state's name or its "Layer.State" name.</summary>
    public bool IsName(string stateName) => _state is not null && (_state.Name == stateName || _state.FullName == stateName);

    public bool IsTag(string stateTag) => _state is not null && _state.Tag == stateTag;

    public override string ToString() => _state is null ? "(none)" : $"{_state.FullName} @ {normalizedTime:0.###}";
}
