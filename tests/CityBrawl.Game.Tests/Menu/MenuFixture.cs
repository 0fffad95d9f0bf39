using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Store;
using CityBrawl.Game.Content.Menu;
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Tests.Menu;

/// <summary>A headless game on the real menu scene, with an empty scene standing for the fight scene.</summary>
public sealed class MenuFixture
{
    public GameEngine Engine { get; }
    public MemoryLog Log { get; } = new();
    public RecordingUrlLauncher Urls { get; } = new();
    public ScriptedInputSource Input { get; } = new();

    public const string FightScene = "Fight";

    /// <param name="store">the saved progress (a fresh in-memory one when null)</param>
    public MenuFixture(ProgressStore? store = null, Action<GameEngine>? beforeLoad = null)
    {
        Engine = new GameEngine(seed: 3, log: Log) { Store = store ?? ProgressStore.InMemory() };
        Engine.Host = new PlatformHost(Urls, Log) { IsHeadless = true };
        Engine.AddSystem(new InputSystem(Input));
        Engine.Scenes.Register(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build);
        Engine.Scenes.Register(1, FightScene, _ => { });
        beforeLoad?.Invoke(Engine);
        Engine.Scenes.LoadImmediately(MenuScene.BuildIndex);
        Engine.Frames(1);
    }

    public MainMenu_Manager Menu => MainMenu_Manager.instance!;

    public ProgressStore Store => Engine.Store;

    public static bool On(SceneObject? o) => o != null && o.ActiveInHierarchy;

    /// <summary>Switched on itself, whether or not its panel is open.</summary>
    public static bool Self(SceneObject? o) => o != null && o.ActiveSelf;

    /// <summary>Opens the fighter panel on level 1 from the title.</summary>
    public void OpenShowroom()
    {
        Menu.MianMenu_Panel(1);
        Menu.LevelSelectionFunction(1);
        Engine.Frames(1);
    }
}
