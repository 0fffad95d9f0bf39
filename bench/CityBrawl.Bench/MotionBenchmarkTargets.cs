namespace CityBrawl.Bench;

/// <summary>What the agents of the motion benchmark are sent to each frame.</summary>
public enum MotionBenchmarkTargets
{
    /// <summary>Points around a runner circling the level, as enemies chase a player.</summary>
    Chase,

    /// <summary>A fresh random walkable point per agent every frame (the planner's worst case).</summary>
    Random,
}
