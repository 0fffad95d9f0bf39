/*
 * Gives the frame cost of the first game scene while a script plays it. The scene's own autoplay
 * script feeds the input system, and the scene is loaded before FrameRate starts, so loading is
 * not in the figures.
 */
using System.Globalization;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Input;
using CityBrawl.Game.Content;

namespace CityBrawl.Bench;

/// <summary>The demo street played headless by its autoplay script: what one frame of a real scene costs without drawing.</summary>
public sealed class DemoSceneBenchmark : IBenchmark
{
    public string Name => "demo";
    public string Description => "headless frames of the demo street under its autoplay script";

    public bool Run(TextWriter output)
    {
        var engine = new GameEngine(seed: 1);
        GameScenes.Register(engine.Scenes);
        var scene = engine.Scenes.Get(GameScenes.FirstScene);
        engine.AddSystem(new InputSystem(GameScenes.Autoplay(scene)));
        engine.Scenes.LoadImmediately(scene.BuildIndex);
        var r = FrameRate.Measure(() => engine.Tick(1f / 60f));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"demo: {r.FramesPerSecond:N0} frames/s, {r.Describe()}, {r.BytesPerFrame:0} bytes allocated a frame, {engine.AllObjects.Count:N0} objects; {MachineLoad.Describe()}"));
        // There is no target here, so a completed run counts as a pass.
        return true;
    }
}
