namespace CityBrawl.Engine.Physics;

/// <summary>World axes along or about which the physics step may not move a body.</summary>
[Flags]
public enum FrozenAxes
{
    None = 0,
    PositionX = 1 << 0,
    PositionY = 1 << 1,
    PositionZ = 1 << 2,
    RotationX = 1 << 3,
    RotationY = 1 << 4,
    RotationZ = 1 << 5,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,

    /// <summary>Tipping over is frozen but turning about the vertical is free (an upright character).</summary>
    Tipping = RotationX | RotationZ,
    All = Position | Rotation,
}
