using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// The layers of the traffic: its zones only meet fighters, never stop them; its bodies (on
/// <see cref="CombatLayers.CarBody"/>) only meet what is thrown (a shuriken breaks on a car), so
/// fighters are never pushed or walled in by cars.
/// </summary>
public static class CityLayers
{
    public const int Traffic = 11;

    /// <summary>Lets the cars' bodies meet projectiles and nothing else.</summary>
    public static void KeepBodiesToProjectiles(LayerCollisionMatrix layers)
    {
        for (int layer = 0; layer < LayerCollisionMatrix.LayerCount; layer++)
            layers.Ignore(CombatLayers.CarBody, layer, layer != CombatLayers.Projectile);
    }
}
