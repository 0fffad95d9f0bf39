/*
 * Tests one transition condition against an animator's current parameter values, and tells which
 * pairs of parameter type and mode have a meaning.
 */
namespace CityBrawl.Engine.Animation;

/// <summary>One test a transition needs to pass, on a parameter of the controller.</summary>
public sealed record TransitionCondition(string Parameter, ConditionMode Mode, float Threshold)
{
    /// <summary>
    /// Holds indexes with this unchecked, so it and Type must be set first. Both count in the
    /// record's equality and hash code, which change with them.
    /// </summary>
    internal int Index { get; set; } = -1;
    internal AnimatorParameterType Type { get; set; }

    /// <summary>
    /// Equals and NotEqual cut the threshold to a whole number (2.9 compares as 2), while Greater
    /// and Less keep its fraction. Triggers are read from Bools and not reset here.
    /// </summary>
    internal bool Holds(ParameterSet p) => (Type, Mode) switch
    {
        (AnimatorParameterType.Trigger or AnimatorParameterType.Bool, ConditionMode.If) => p.Bools[Index],
        (AnimatorParameterType.Bool, ConditionMode.IfNot) => !p.Bools[Index],
        (AnimatorParameterType.Int, ConditionMode.Equals) => p.Ints[Index] == (int)Threshold,
        (AnimatorParameterType.Int, ConditionMode.NotEqual) => p.Ints[Index] != (int)Threshold,
        (AnimatorParameterType.Int, ConditionMode.Greater) => p.Ints[Index] > Threshold,
        (AnimatorParameterType.Int, ConditionMode.Less) => p.Ints[Index] < Threshold,
        (AnimatorParameterType.Float, ConditionMode.Greater) => p.Floats[Index] > Threshold,
        (AnimatorParameterType.Float, ConditionMode.Less) => p.Floats[Index] < Threshold,
        _ => false,
    };

    /// <summary>
    /// Keep these pairs matched with Holds, where a missing pair silently gives false.
    /// </summary>
    internal static bool Allowed(AnimatorParameterType type, ConditionMode mode) => (type, mode) switch
    {
        (AnimatorParameterType.Trigger, ConditionMode.If) => true,
        (AnimatorParameterType.Bool, ConditionMode.If or ConditionMode.IfNot) => true,
        (AnimatorParameterType.Int, ConditionMode.Equals or ConditionMode.NotEqual or ConditionMode.Greater or ConditionMode.Less) => true,
        (AnimatorParameterType.Float, ConditionMode.Greater or ConditionMode.Less) => true,
        _ => false,
    };
}
