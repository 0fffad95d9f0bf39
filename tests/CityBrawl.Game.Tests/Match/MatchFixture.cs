using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Story;
using CityBrawl.Game.Content.Tutorial;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

/// <summary>A headless game with an empty menu scene and the real career scene for a stored level.</summary>
public sealed class MatchFixture
{
    public const float Frame = EngineClock.Frame;

    public GameEngine Engine { get; }
    public MemoryLog Log { get; } = new();
    public RecordingUrlLauncher Urls { get; } = new();

    /// <param name="sceneIndex">the build index to play: 1 the career scene, 2 the story, 3 the tutorial</param>
    public MatchFixture(int level, int fighter = 0, Action<GameEngine>? beforeLoad = null, int sceneIndex = CareerScene.BuildIndex, ulong seed = 7)
    {
        Engine = new GameEngine(seed: seed, log: Log);
        Engine.Host = new PlatformHost(Urls, Log) { IsHeadless = true };
        Engine.Scenes.Register(0, "Menu", _ => { });
        Engine.Scenes.Register(CareerScene.BuildIndex, CareerScene.Name, CareerScene.Build);
        Engine.Scenes.Register(StoryScene.BuildIndex, StoryScene.Name, StoryScene.Build);
        Engine.Scenes.Register(TutorialScene.BuildIndex, TutorialScene.Name, TutorialScene.Build);
        Engine.Store.SetInt("Level", level);
        Engine.Store.SetInt("currentSelectedCar", fighter);
        beforeLoad?.Invoke(Engine);
        Engine.Scenes.LoadImmediately(sceneIndex);
    }

    public GameManager Gm => GameManager.instance!;
    public LevelManager Levels => LevelManager.instance!;

    public void Run(float seconds) => Engine.RunAtLeast(seconds);

    public void Tick(int frames = 1) => Engine.Frames(frames);

    /// <summary>Presses the intro card's play button and waits out the fighter's start-up.</summary>
    public void Play()
    {
        Gm.IntroductionPanel(1);
        Run(2f);
    }

    /// <summary>Removes every live enemy, as if the group had been beaten.</summary>
    public void ClearEnemies()
    {
        foreach (var e in Engine.FindObjectsWithTag("Enemy")) Engine.Destroy(e);
        Tick();
    }

    /// <summary>Walks the player onto the open checkpoint and waits for the next group.</summary>
    public void EnterCheckpoint()
    {
        Gm.FadingEffect(Gm.target!);
        Run(0.3f);
    }

    public void SetPlayerHealth(int health) => Gm.player!.GetComponent<HealthManager>()!.health = health;
}
