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
        var (engine, _) = FightSetup.Career(Level, FightBenchmark.Enemies);
        var traffic = engine.FindObjectOfType<Car_Instantiate>()!;
        for (int i = 0; i < 600 && traffic.Instantiated_Cars.Count(c => c != null) < traffic.totalCars; i++) engine.Tick(1f / 60f);

        int fewestCars = int.MaxValue;
        var r = FrameRate.Measure(() =>
        {
            engine.Tick(1f / 60f);
            fewestCars = Math.Min(fewestCars, traffic.j);
        });

        int cars = traffic.Instantiated_Cars.Count(c => c != null);
        int walkers = engine.FindObjectsOfType<Predestrin>().Count;
        int enemies = engine.CountWithTag("Enemy");
        bool met = r.FramesPerSecond >= TargetFramesPerSecond;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"city: {r.FramesPerSecond:N0} frames/s ({r.Describe()}, {r.BytesPerFrame:0} bytes a frame) with {cars} cars (never fewer than {fewestCars}), {walkers} walkers and {enemies} enemies over {r.Frames:N0} frames; target {TargetFramesPerSecond:N0}: {(met ? "met" : "MISSED")}; {MachineLoad.Describe()}"));
        return met;
    }
}
