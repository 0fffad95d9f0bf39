namespace CityBrawl.Game.Combat;

/// <summary>
/// Object layers of the fight: the player's fighter and what it throws never touch. Fighters do
/// not touch each other either: their bodies never stack or shove one another through the street;
/// the navigation step keeps them apart on the ground.
/// </summary>
public static class CombatLayers
{
    public const int Fighter = 8;
    public const int Projectile = 9;
    public const int Enemy = 10;

    /// <summary>What a fighter stands on: anything but fighters.</summary>
    public const int Ground = ~((1 << Fighter) | (1 << Enemy) | (1 << Projectile));
}
