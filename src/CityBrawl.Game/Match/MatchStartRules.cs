using CityBrawl.Engine.Core;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>
/// Decides the level and scene kind of a fight: the tutorial plays level 1 whatever is stored,
/// the fight scene is endless on the level table's endless levels, and every other scene is a story.
/// </summary>
public static class MatchStartRules
{
    public const int TutorialLevel = 1;

    public static MatchStart Resolve(GameEngine engine) =>
        Resolve(SavedKeys.Level.Get(engine.Store), engine.Scenes.ActiveSceneIndex, engine.Scenes.ActiveSceneName, SavedKeys.SelectedFighter.Get(engine.Store));

    public static MatchStart Resolve(int storedLevel, int sceneIndex, string sceneName, int fighter)
    {
        if (sceneName == GameManager.TutorialScene) return new(TutorialLevel, SceneKind.Tutorial, fighter);
        if (sceneIndex != GameManager.FightSceneIndex) return new(storedLevel, SceneKind.Story, fighter);
        return new(storedLevel, LevelTable.IsEndless(storedLevel) ? SceneKind.Endless : SceneKind.Career, fighter);
    }
}
