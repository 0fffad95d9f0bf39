using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Enemies;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Content.Career;

/// <summary>Reads the street of a tutorial or story fight; a file that cannot be used shows its problem instead.</summary>
public static class FightLevelFile
{
    public static LevelDefinition? Read(GameEngine e, string fileName, int number, EnemyTemplates enemies)
    {
        try
        {
            return new LevelFileReader(enemies.Looks).ReadFile(Path.Combine(CareerScene.LevelDirectory, fileName), number, 0);
        }
        catch (LevelFileException problem)
        {
            LevelErrorScreen.Build(e, problem.Message);
            return null;
        }
    }
}
