namespace CityBrawl.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>. It fires when all
/// its conditions hold and, if it has an exit time, once the source's normalized time has reached
/// it (for a looping source: when a cycle passes it). Triggers among its conditions are consumed
/// when it fires. A normalized duration is a fraction of the source state's length.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination, IReadOnlyList<TransitionCondition> conditions, float? exitTime,
        float duration, bool fixedDuration, float offset, bool canTransitionToSelf)
    {
        Destination = destination;
        Conditions = conditions;
        ExitTime = exitTime;
        Duration = duration;
        FixedDuration = fixedDuration;
        Offset = offset;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<TransitionCondition> Conditions { get; }
    public float? ExitTime { get; }
    public float Duration { get; }

    /// <summary>Duration in seconds rather than a fraction of the source's length.</summary>
    public bool FixedDuration { get; }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset { get; }

    /// <summary>For transitions from any state: may restart the state it is already in.</summary>
    public bool CanTransitionToSelf { get; }

    internal bool ConditionsHold(ParameterSet p)
    {
        for (int i = 0; i < Conditions.Count; i++)
            if (!Conditions[i].Holds(p)) return false;
        return true;
    }

    internal void ConsumeTriggers(ParameterSet p)
    {
        for (int i = 0; i < Conditions.Count; i++)
            if (Conditions[i].Type == AnimatorParameterType.Trigger) p.Bools[Conditions[i].Index] = false;
    }
}
