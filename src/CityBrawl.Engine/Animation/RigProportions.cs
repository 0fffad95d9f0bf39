namespace CityBrawl.Engine.Animation;

/// <summary>
/// Body measures of a humanoid rig. Widths and sizes are given for a rig of the reference
/// height and grow with <see cref="Height"/>; <see cref="Build"/> above 1 makes a heavier body
/// (wider torso, thicker limbs), below 1 a slighter one.
/// </summary>
public sealed record RigProportions
{
    public const float ReferenceHeight = 1.8f;

    /// <summary>Metres from the soles to the top of the head.</summary>
    public float Height { get; init; } = ReferenceHeight;

    /// <summary>Metres between the shoulder joints.</summary>
    public float ShoulderWidth { get; init; } = 0.40f;

    /// <summary>Diameter of a forearm, in metres; the other limbs follow from it.</summary>
    public float LimbThickness { get; init; } = 0.10f;

    /// <summary>Diameter of the head, in metres.</summary>
    public float HeadSize { get; init; } = 0.23f;

    public float Build { get; init; } = 1f;

    /// <summary>Height over the reference height: how much bigger everything is.</summary>
    public float Scale => Height / ReferenceHeight;
}
