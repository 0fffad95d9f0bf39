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
        engine.AddSystem(new InputSystem(GameScenes.Autoplay(scene, engine)));
        engine.Scenes.LoadImmediately(scene.BuildIndex);
        var r = FrameRate.Measure(() => engine.Tick(1f / 60f), warmupFrames: 600, duration: TimeSpan.FromSeconds(3));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"demo: {r.FramesPerSecond:N0} frames/s ({r.MicrosecondsPerFrame:0.0} µs a frame, {r.BytesPerFrame:0} bytes allocated a frame) over {r.Frames:N0} frames, {engine.AllObjects.Count:N0} objects"));
        return true;
    }
}
