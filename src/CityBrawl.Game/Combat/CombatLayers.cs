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

    /// <summary>The layer of the traffic cars' bodies (only what is thrown meets them).</summary>
    public const int CarBody = 12;

    /// <summary>Every layer but the cars' bodies: for rays after the street's own shapes, fighters and props.</summary>
    public const int NotCarBodies = ~(1 << CarBody);

    /// <summary>What a fighter stands on and a camera pulls in for: anything but fighters, what they throw and the cars' bodies.</summary>
    public const int Ground = ~((1 << Fighter) | (1 << Enemy) | (1 << Projectile) | (1 << CarBody));
}
