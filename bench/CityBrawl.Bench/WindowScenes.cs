/*
 * Lists the benchmark's scenes, each with a delegate that builds its engine only when called and
 * returns it with the step to run before each frame's tick.
 */
namespace CityBrawl.Bench;

/// <summary>The scenes the window benchmark measures, in order.</summary>
public static class WindowScenes
{
    /// <summary>
    /// Built once on first use, so reading names for a description starts no engine.
    /// </summary>
    public static IReadOnlyList<WindowScene> All { get; } =
    [
        new("menu", "the main menu's title panel over its street and traffic", () =>
        {
            var engine = new CityBrawl.Engine.Core.GameEngine(seed: 5);
            CityBrawl.Game.Content.GameScenes.Register(engine.Scenes);
            engine.Scenes.LoadImmediately(CityBrawl.Game.Content.Menu.MenuScene.BuildIndex);
            return (engine, () => engine.Tick(1f / 60f));
        }),
        new("fight", $"career level {FightBenchmark.Level} with {FightBenchmark.Enemies} enemies and the scripted attacker", () =>
        {
            var (engine, attacker) = FightSetup.Career(FightBenchmark.Level, FightBenchmark.Enemies);
            // Stepping before the tick lets that tick read the presses just set.
            return (engine, attacker.Step);
        }),
        new("endless", "endless level 20 with its waves and the scripted attacker", () =>
        {
            var (engine, attacker) = FightSetup.Endless(20);
            return (engine, attacker.Step);
        }),
    ];
}
