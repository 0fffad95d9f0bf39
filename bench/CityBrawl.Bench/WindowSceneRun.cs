using System.Globalization;
using CityBrawl.Cli;
using CityBrawl.Engine.Host;
using CityBrawl.Hosting;
using Raylib_cs;

namespace CityBrawl.Bench;

/// <summary>
/// One scene of the window benchmark, in its own process: the game's frames (tick and draw) and
/// its resident memory, then the game, the game without its screen passes, the game with its 3D
/// view at half resolution and the raw loop over what the last frame showed, measured in turns. Exit code 0 when
/// the goals were met, 1 when not, 2 when the scene could not be run.
/// </summary>
public static class WindowSceneRun
{
    public const double TargetRatio = 1.1;
    public const double TargetFramesPerSecond = 100;
    public const double TargetResidentMiB = 220;
    public const int LowScenePercent = 50;

    static readonly FrameRate.Plan WindowPlan = new(Blocks: 9, BlockSeconds: 0.5, AgreeingBlocks: 3, Agreement: 0.04, MaxWarmupSeconds: 30);

    public static int Run(string name, TextWriter output)
    {
        var scene = WindowScenes.All.FirstOrDefault(s => s.Name == name);
        if (scene is null)
        {
            output.WriteLine($"window: no scene is named '{name}'");
            return 2;
        }
        using var window = new GameWindow();
        var context = new HostContext(new LaunchOptions(), new MemoryLog());
        var (engine, step) = scene.Start();
        FrameRate.Result game, world, low, raw, alone;
        double residentMiB;
        int parts, vertices, staticVertices;
        using (var frame = new WindowFrame(context))
        {
            void Game(bool ui, int percent = 100)
            {
                step();
                engine.Tick(1f / 60f);
                frame.ScreenPassesOn = ui;
                frame.ScenePercent = percent;
                frame.Draw(engine);
                Raylib.EndDrawing();
            }
            // The game alone first (with its allocations), then the three in turns.
            alone = FrameRate.Measure(() => Game(true), WindowPlan);
            residentMiB = ResidentMemory.MiB();
            using var rawScene = new RawScene(engine);
            parts = rawScene.MovingParts;
            vertices = rawScene.MovingVertices;
            staticVertices = rawScene.StaticVertices;
            var results = FrameRate.MeasureInTurns(
            [
                () => Game(true),
                () => Game(false),
                () => Game(true, LowScenePercent),
                () =>
                {
                    rawScene.Draw();
                    Raylib.EndDrawing();
                },
            ], WindowPlan);
            (game, world, low, raw) = (results[0], results[1], results[2], results[3]);
        }

        double ratio = game.MicrosecondsPerFrame / raw.MicrosecondsPerFrame;
        bool met = ratio <= TargetRatio && game.FramesPerSecond >= TargetFramesPerSecond && residentMiB <= TargetResidentMiB;
        string Ms(FrameRate.Result r) => string.Create(CultureInfo.InvariantCulture,
            $"{r.MicrosecondsPerFrame / 1000:0.00} ms ({r.FramesPerSecond:0} FPS, ±{r.Spread * 100:0.0} %, {r.BlockMicroseconds.Length} blocks)");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window {name}: game {Ms(game)}, without the UI {Ms(world)}, 3D at {LowScenePercent} % {Ms(low)}, raw {Ms(raw)}, ratio {ratio:0.00} (without the UI {world.MicrosecondsPerFrame / raw.MicrosecondsPerFrame:0.00}); resident {residentMiB:0} MiB; {alone.BytesPerFrame:0} bytes allocated a frame; {parts} moving parts, {vertices:N0} moving and {staticVertices:N0} static vertices; {MachineLoad.Describe()}"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  goals: ratio ≤ {TargetRatio} {(ratio <= TargetRatio ? "met" : "MISSED")}, ≥ {TargetFramesPerSecond} FPS {(game.FramesPerSecond >= TargetFramesPerSecond ? "met" : "MISSED")}, ≤ {TargetResidentMiB} MiB {(residentMiB <= TargetResidentMiB ? "met" : "MISSED")}"));
        return met ? 0 : 1;
    }
}
