using System.Globalization;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Navigation;
using CityBrawl.Engine.Physics;

namespace CityBrawl.Bench;

/// <summary>
/// One frame of the moving systems together: 12 animated rigs, 12 agents with a new destination
/// every frame on a 120 m × 120 m level at 0.5 m cells, and 60 bodies among 40 static buildings.
/// Prints the share of each system.
/// </summary>
public sealed class MotionSystemsBenchmark : IBenchmark
{
    public const int Rigs = 12;
    public const double TargetMilliseconds = 2.0;

    public string Name => "motion";
    public string Description => $"{Rigs} rigs, 12 agents re-routed every frame, 60 bodies among 40 buildings (target {TargetMilliseconds} ms a frame)";

    public bool Run(TextWriter output)
    {
        var engine = new GameEngine(seed: 3);
        engine.BeginCreation();
        MotionBenchmark.BuildPhysicsAndNav(engine, MotionBenchmarkTargets.Random);
        var rigs = RigBenchmark.Build(engine, Rigs);
        engine.EndCreation();
        long frame = 0;
        void Step()
        {
            RigBenchmark.Drive(rigs, frame++);
            engine.Tick(1f / 60f);
        }

        for (int i = 0; i < 180; i++) Step(); // the JIT and the world settle
        var physics = engine.GetSystem<PhysicsWorld>()!;
        var navigation = engine.GetSystem<NavigationSystem>()!;
        var r = FrameRate.Measure(Step, measuring: () =>
        {
            physics.ResetTimings();
            navigation.ResetTimings();
        });

        double total = r.MicrosecondsPerFrame;
        double physicsUs = physics.StepSeconds * 1e6 / r.Frames;
        double navUs = (navigation.MoveSeconds + navigation.PathSeconds) * 1e6 / r.Frames;
        double animUs = AnimationOnly();
        double rest = Math.Max(0, total - physicsUs - navUs - animUs);
        bool met = total / 1000.0 <= TargetMilliseconds;
        string Share(double us) => string.Create(CultureInfo.InvariantCulture, $"{us:0} µs ({us / total * 100:0}%)");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"motion: {total / 1000:0.000} ms a frame, {r.Describe()}; {MachineLoad.Describe()}; target {TargetMilliseconds} ms: {(met ? "met" : "MISSED")}"));
        output.WriteLine($"  physics {Share(physicsUs)}, navigation {Share(navUs)}, animation {Share(animUs)}, frame loop and behaviours {Share(rest)}");
        return met;
    }

    /// <summary>The rigs alone, measured the same way, for the animation share.</summary>
    static double AnimationOnly()
    {
        var engine = new GameEngine(seed: 3);
        engine.BeginCreation();
        var rigs = RigBenchmark.Build(engine, Rigs);
        engine.EndCreation();
        long frame = 0;
        var r = FrameRate.Measure(() =>
        {
            RigBenchmark.Drive(rigs, frame++);
            engine.Tick(1f / 60f);
        }, FrameRate.Plan.Default with { Blocks = 7 });
        return r.MicrosecondsPerFrame;
    }
}
