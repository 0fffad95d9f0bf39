using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Content.Menu;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// A fight played by the bot on the fixed clock without a window, from a fresh store, as
/// --headless --autoplay plays it; or (<see cref="FromMenu"/>) the career played from the menu.
/// </summary>
public sealed class HeadlessAutoplay
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="beforeLoad">sets up the engine (the advertisements' mode, say) before the fight loads</param>
    /// <param name="sceneIndex">the fight scene to play the level in: the career's, or the story's</param>
    public HeadlessAutoplay(int level, int fighter = 0, ulong seed = 1, IInputSource? input = null, Action<GameEngine>? beforeLoad = null, int sceneIndex = CareerScene.BuildIndex)
    {
        Engine = new GameEngine(seed);
        GameScenes.Register(Engine.Scenes);
        beforeLoad?.Invoke(Engine);
        SavedKeys.Level.Set(Engine.Store, level);
        SavedKeys.SelectedFighter.Set(Engine.Store, fighter);
        Bot = new AutoplayBot(Engine);
        ControlsSetup.Install(Engine, input ?? Bot);
        Engine.Scenes.LoadImmediately(sceneIndex);
    }

    HeadlessAutoplay(ulong seed, Action<GameEngine>? beforeLoad)
    {
        Engine = new GameEngine(seed);
        GameScenes.Register(Engine.Scenes);
        beforeLoad?.Invoke(Engine);
        Bot = new AutoplayBot(Engine, fromMenu: true);
        ControlsSetup.Install(Engine, Bot);
        Engine.Scenes.LoadImmediately(MenuScene.BuildIndex);
    }

    /// <summary>The bot on the menu of a fresh store, to play the career in order; <paramref name="beforeLoad"/> sets up the engine (the advertisements' mode, say) before the menu loads.</summary>
    public static HeadlessAutoplay FromMenu(ulong seed = 1, Action<GameEngine>? beforeLoad = null) => new(seed, beforeLoad);

    public GameEngine Engine { get; }
    public AutoplayBot Bot { get; }

    /// <summary>Runs until the level's result shows or <paramref name="maxFrames"/> have passed; null when no result came.</summary>
    public LevelReport? PlayLevel(int maxFrames)
    {
        int seen = Bot.Reports.Count;
        for (int i = 0; i < maxFrames && Bot.Reports.Count == seen; i++) Engine.Tick(FrameSeconds);
        return Bot.Reports.Count > seen ? Bot.Reports[^1] : null;
    }
}
