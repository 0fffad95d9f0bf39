using System.Numerics;

namespace CityBrawl.Engine.Navigation;

/// <summary>
/// What a <see cref="NavGrid"/> covers and what blocks it. The area runs from <see cref="Min"/> to
/// <see cref="Max"/> on X and Z; <see cref="Min"/>.Y is the floor. Geometry blocks the floor when it
/// rises above the step height and starts below the agent's height.
/// </summary>
public sealed record NavGridSettings
{
    public required Vector3 Min { get; init; }
    public required Vector3 Max { get; init; }
    public float CellSize { get; init; } = 0.5f;

    /// <summary>Cells nearer than this to geometry are blocked, so an agent's body stays clear of walls.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Geometry whose top is at most this far above the floor is walked over (kerbs, the ground itself).</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Geometry whose bottom is more than this far above the floor is walked under (signs, awnings).</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Layers whose colliders block; all by default.</summary>
    public int LayerMask { get; init; } = ~0;
}
