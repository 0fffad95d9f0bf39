using CityBrawl.Game.Combat;

namespace CityBrawl.Game.Enemies;

/// <summary>An enemy's health.</summary>
public sealed class EnemyHealth : HealthManager
{
}
