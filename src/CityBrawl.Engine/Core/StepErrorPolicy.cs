namespace CityBrawl.Engine.Core;

/// <summary>What the frame does when a behaviour's step throws.</summary>
public enum StepErrorPolicy
{
    /// <summary>Let the exception through (tests, so faults are not hidden).</summary>
    Throw,

    /// <summary>Log it with the behaviour's name and carry on with the next one (the game).</summary>
    Log,
}
