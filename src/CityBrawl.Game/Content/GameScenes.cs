using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Menu;
using CityBrawl.Game.Content.Practice;
using CityBrawl.Game.Content.Showcase;

namespace CityBrawl.Game.Content;

/// <summary>The scenes of the build, by index and name, with the scripted input that plays each one by itself.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on: the main menu.</summary>
    public const int FirstScene = MenuScene.BuildIndex;

    sealed record Entry(int Index, string Name, Action<GameEngine> Build, Func<ScriptedInputSource>? Autoplay = null);

    static readonly Entry[] Table =
    [
        new(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build),
        new(CareerScene.BuildIndex, CareerScene.Name, CareerScene.Build),
        new(MotionShowcase.BuildIndex, MotionShowcase.Name, MotionShowcase.Build),
        new(PracticeScene.BuildIndex, PracticeScene.Name, PracticeScene.Build),
    ];

    public static void Register(SceneManager scenes)
    {
        foreach (var e in Table) scenes.Register(e.Index, e.Name, e.Build);
    }

    /// <summary>Input that plays the scene without a player (--autoplay); idle for a scene without a script.</summary>
    public static ScriptedInputSource Autoplay(Scene scene) =>
        Array.Find(Table, e => e.Index == scene.BuildIndex)?.Autoplay?.Invoke() ?? new ScriptedInputSource();
}
