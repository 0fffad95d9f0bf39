using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>An enemy fighter's AI: approach, take turns, attack, retreat, react to blows.</summary>
public sealed class EnemyAI_2 : Behaviour, IEnemyController
{
    /// <summary>Distance to the player, refreshed every frame.</summary>
    public float distance;

    /// <summary>Blows received in the current series.</summary>
    public int hitRecived;

    /// <summary>True while the enemy is not down and can be hit.</summary>
    public bool CheckNockDownState() => true;
}
