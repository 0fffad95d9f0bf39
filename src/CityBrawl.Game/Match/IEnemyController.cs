namespace CityBrawl.Game.Match;

/// <summary>An enemy's AI as the match switches it: off until the fight starts.</summary>
public interface IEnemyController
{
    bool enabled { get; set; }
}
