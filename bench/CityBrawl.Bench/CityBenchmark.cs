using System.Globalization;
using CityBrawl.Engine.Core;
using CityBrawl.Game.City;
using CityBrawl.Game.Content.Career;
using CityBrawl.Game.Match;

namespace CityBrawl.Bench;

/// <summary>
/// A career street full of life headless on the fixed clock: the traffic at its eight cars, the
/// twelve walkers, six enemies round the player. Damage is off so the fight keeps its size.
/// </summary>
public sealed class CityBenchmark : IBenchmark
{
    public const int Level = 16;
    public const double TargetFramesPerSecond = 2000;

    public string Name => "city";
    public string Description => $"a career street with 8 cars, 12 walkers, 6 enemies and the player (target {TargetFramesPerSecond:N0} frames/s)";

    public bool Run(TextWriter output)
    {
        var engine = new GameEngine(seed: 5);
        engine.Scenes.Register(0, "Menu", _ => { });
        engine.Scenes.Register(CareerScene.BuildIndex, CareerScene.Name, CareerScene.Build);
        engine.Store.SetInt("Level", Level);
        engine.Scenes.LoadImmediately(CareerScene.BuildIndex);
        engine.Tick(1f / 60f);
        var gm = GameManager.instance!;
        gm.IntroductionPanel(1);
        for (int i = 0; i < 150; i++) engine.Tick(1f / 60f);
        FightBenchmark.BringSix(engine, gm);
        gm.IsApplyDemage = false;
        var traffic = engine.FindObjectOfType<Car_Instantiate>()!;
        for (int i = 0; i < 600 && traffic.Instantiated_Cars.Count(c => c != null) < traffic.totalCars; i++) engine.Tick(1f / 60f);

        int fewestCars = int.MaxValue;
        var r = FrameRate.Measure(() =>
        {
            engine.Tick(1f / 60f);
            fewestCars = Math.Min(fewestCars, traffic.j);
        }, warmupFrames: 300, duration: TimeSpan.FromSeconds(4));

        int cars = traffic.Instantiated_Cars.Count(c => c != null);
        int walkers = engine.FindObjectsOfType<Predestrin>().Count;
        int enemies = engine.CountWithTag("Enemy");
        bool met = r.FramesPerSecond >= TargetFramesPerSecond;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"city: {r.FramesPerSecond:N0} frames/s ({r.MicrosecondsPerFrame:0} µs a frame, {r.BytesPerFrame:0} bytes a frame) with {cars} cars (never fewer than {fewestCars}), {walkers} walkers and {enemies} enemies over {r.Frames:N0} frames; target {TargetFramesPerSecond:N0}: {(met ? "met" : "MISSED")}"));
        return met;
    }
}
