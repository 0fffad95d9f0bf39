using System.Globalization;

namespace CityBrawl.Bench;

/// <summary>
/// A career fight headless on the fixed clock: the player against six gang members, pressing
/// punch and kick on a script. Damage is off so nobody dies and the fight keeps its size.
/// </summary>
public sealed class FightBenchmark : IBenchmark
{
    public const int Level = 19;
    public const int Enemies = 6;
    public const double TargetFramesPerSecond = 25000;

    public string Name => "fight";
    public string Description => $"a career fight with {Enemies} enemies and a scripted attacker (goals {TargetFramesPerSecond:N0} frames/s, no allocation a frame)";

    public bool Run(TextWriter output)
    {
        var (engine, attacker) = FightSetup.Career(Level, Enemies);

        var r = FrameRate.Measure(() =>
        {
            attacker.Step();
            engine.Tick(1f / 60f);
        });

        int enemies = engine.CountWithTag("Enemy");
        bool fast = r.FramesPerSecond >= TargetFramesPerSecond;
        bool met = fast && r.Allocated == 0 && enemies == Enemies;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight: {r.FramesPerSecond:N0} frames/s ({r.FramesPerSecond / 60:0} times real time), {r.Describe()}, {r.BytesPerFrame:0} bytes allocated a frame, {enemies} enemies; {MachineLoad.Describe()}; goals: {TargetFramesPerSecond:N0} frames/s {(fast ? "met" : "MISSED")} (judge it on a quiet machine), no allocation {(r.Allocated == 0 ? "met" : "MISSED")}"));
        return met;
    }
}
