using CityBrawl.Engine.Physics;
using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Content.City;

/// <summary>
/// The layers of the traffic: its zones only meet fighters, never stop them; its bodies only meet
/// what is thrown (a shuriken breaks on a car), so fighters are never pushed or walled in by cars.
/// </summary>
public static class CityLayers
{
    public const int Traffic = 11;
    public const int TrafficBody = CombatLayers.CarBody;

    /// <summary>Lets the cars' bodies meet projectiles and nothing else.</summary>
    public static void KeepBodiesToProjectiles(LayerCollisionMatrix layers)
    {
        for (int layer = 0; layer < LayerCollisionMatrix.LayerCount; layer++)
            layers.Ignore(TrafficBody, layer, layer != CombatLayers.Projectile);
    }
}
