namespace CityBrawl.Engine.Input;

/// <summary>Game pad axes. Sticks read -1..1 with +X right and +Y up; triggers read 0..1.</summary>
public enum PadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
