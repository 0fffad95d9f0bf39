namespace CityBrawl.Game.Match;

/// <summary>The endless level's spawner: creates the current wave's enemies.</summary>
public interface IEnemySpawner
{
    void InstantiateEnemy();
}
