using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Levels;

/// <summary>The enemy templates a level's groups name by look.</summary>
public interface IEnemyTemplates
{
    IReadOnlySet<string> Looks { get; }
    Template For(string look);
}
