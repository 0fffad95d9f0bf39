namespace CityBrawl.Engine.Animation;

/// <summary>Conditions and timing of one transition while its controller is being built.</summary>
public sealed class TransitionBuilder
{
    readonly List<(string Parameter, ConditionMode Mode, float Threshold)> _conditions = new();

    internal TransitionBuilder(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    internal IReadOnlyList<(string Parameter, ConditionMode Mode, float Threshold)> Conditions => _conditions;
    internal float? ExitTimeValue { get; private set; }
    internal float DurationValue { get; private set; } = 0.1f;
    internal bool FixedDurationValue { get; private set; }
    internal float OffsetValue { get; private set; }
    internal bool SelfValue { get; private set; }

    /// <summary>A trigger is set, or a bool is true.</summary>
    public TransitionBuilder When(string parameter) => Add(parameter, ConditionMode.If, 0f);

    /// <summary>A bool is false.</summary>
    public TransitionBuilder WhenNot(string parameter) => Add(parameter, ConditionMode.IfNot, 0f);

    public TransitionBuilder WhenEquals(string parameter, int value) => Add(parameter, ConditionMode.Equals, value);
    public TransitionBuilder WhenNotEqual(string parameter, int value) => Add(parameter, ConditionMode.NotEqual, value);

    /// <summary>An int or float is above the threshold.</summary>
    public TransitionBuilder WhenGreater(string parameter, float threshold) => Add(parameter, ConditionMode.Greater, threshold);

    /// <summary>An int or float is below the threshold.</summary>
    public TransitionBuilder WhenLess(string parameter, float threshold) => Add(parameter, ConditionMode.Less, threshold);

    public TransitionBuilder If(string parameter, ConditionMode mode, float threshold = 0f) => Add(parameter, mode, threshold);

    /// <summary>Waits until the source's normalized time reaches this (for a loop: each cycle passing it).</summary>
    public TransitionBuilder ExitTime(float normalizedTime)
    {
        if (From is null) throw new InvalidOperationException($"a transition from any state to \"{To}\" cannot have an exit time");
        if (!(normalizedTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "exit time must be 0 or more");
        ExitTimeValue = normalizedTime;
        return this;
    }

    /// <summary>Fade length as a fraction of the source state's length (the default is 0.1).</summary>
    public TransitionBuilder Duration(float normalized)
    {
        if (!(normalized >= 0f)) throw new ArgumentOutOfRangeException(nameof(normalized), normalized, "duration must be 0 or more");
        DurationValue = normalized;
        FixedDurationValue = false;
        return this;
    }

    /// <summary>Fade length in seconds.</summary>
    public TransitionBuilder FixedDuration(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "duration must be 0 or more");
        DurationValue = seconds;
        FixedDurationValue = true;
        return this;
    }

    /// <summary>Normalized time the destination starts at.</summary>
    public TransitionBuilder Offset(float normalizedTime)
    {
        OffsetValue = normalizedTime;
        return this;
    }

    /// <summary>Lets a transition from any state restart the state it is already in.</summary>
    public TransitionBuilder CanTransitionToSelf(bool allow = true)
    {
        SelfValue = allow;
        return this;
    }

    TransitionBuilder Add(string parameter, ConditionMode mode, float threshold)
    {
        _conditions.Add((parameter, mode, threshold));
        return this;
    }
}
