namespace CityBrawl.Engine.Kit;

/// <summary>
/// The locomotion scale shared by the controller and its animations. "InputMagnitude" reads
/// 0 standing, 0.5 walking, 1 running and 1.5 sprinting; ground speed follows it piecewise
/// linearly through the walk, run and sprint speeds (metres per second).
/// </summary>
public static class LocomotionSpeeds
{
    public const float Idle = 0f;
    public const float Walk = 0.5f;
    public const float Run = 1f;
    public const float Sprint = 1.5f;

    /// <summary>Ground speed for an input magnitude on the 0..1.5 scale.</summary>
    public static float SpeedFor(float magnitude, float walkSpeed, float runSpeed, float sprintSpeed)
    {
        magnitude = Math.Clamp(magnitude, Idle, Sprint);
        if (magnitude <= Walk) return walkSpeed * (magnitude / Walk);
        if (magnitude <= Run) return walkSpeed + (runSpeed - walkSpeed) * ((magnitude - Walk) / (Run - Walk));
        return runSpeed + (sprintSpeed - runSpeed) * ((magnitude - Run) / (Sprint - Run));
    }
}
