using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Menu;
using CityBrawl.Game.Content.Practice;
using CityBrawl.Game.Content.Showcase;
using CityBrawl.Game.Settings;
using CityBrawl.Game.Content.Story;
using CityBrawl.Game.Content.Tutorial;

namespace CityBrawl.Game.Content;

/// <summary>The scenes of the build, by index and name, with the scripted input that plays each one by itself.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens on: the main menu.</summary>
    public const int FirstScene = MenuScene.BuildIndex;

    sealed record Entry(int Index, string Name, Action<GameEngine> Build, Func<GameEngine, IInputSource>? Autoplay = null);

    static readonly Entry[] Table =
    [
        new(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build, engine => new AutoplayBot(engine, fromMenu: true)),
        new(CareerScene.BuildIndex, CareerScene.Name, CareerScene.Build, engine => new AutoplayBot(engine)),
        new(StoryScene.BuildIndex, StoryScene.Name, StoryScene.Build, engine => new AutoplayBot(engine)),
        new(TutorialScene.BuildIndex, TutorialScene.Name, TutorialScene.Build, engine => new AutoplayBot(engine)),
        new(MotionShowcase.BuildIndex, MotionShowcase.Name, MotionShowcase.Build),
        new(PracticeScene.BuildIndex, PracticeScene.Name, PracticeScene.Build),
    ];

    public static void Register(SceneManager scenes)
    {
        foreach (var e in Table)
            scenes.Register(e.Index, e.Name, engine =>
            {
                engine.GetOrAddSystem<SettingsApplier>();
                e.Build(engine);
            });
    }

    /// <summary>Input that plays the scene without a player (--autoplay); idle for a scene without a script.</summary>
    public static IInputSource Autoplay(Scene scene, GameEngine engine) =>
        Array.Find(Table, e => e.Index == scene.BuildIndex)?.Autoplay?.Invoke(engine) ?? new ScriptedInputSource();
}
