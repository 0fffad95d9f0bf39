using System.Globalization;

namespace CityBrawl.Bench;

/// <summary>Endless level 20 headless with the scripted attacker: its waves spawn as in play and nobody is hurt.</summary>
public sealed class EndlessBenchmark : IBenchmark
{
    public string Name => "endless";
    public string Description => "headless frames of endless level 20 with the scripted attacker";

    public bool Run(TextWriter output)
    {
        var (engine, attacker) = FightSetup.Endless(20);
        var r = FrameRate.Measure(() =>
        {
            attacker.Step();
            engine.Tick(1f / 60f);
        });
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"endless: {r.FramesPerSecond:N0} frames/s, {r.Describe()}, {r.BytesPerFrame:0} bytes allocated a frame, {engine.AllObjects.Count:N0} objects, {engine.CountWithTag("Enemy")} enemies; {MachineLoad.Describe()}"));
        return true;
    }
}
