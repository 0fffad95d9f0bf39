namespace CityBrawl.Game.Combat;

/// <summary>Object layers of the fight: the player's fighter and what it throws never touch.</summary>
public static class CombatLayers
{
    public const int Fighter = 8;
    public const int Projectile = 9;
}
