/*
 * Checks that the process's memory stays bounded while endless level 20 is played and drawn in a
 * real window. Run steps the attacker, ticks and draws as fast as the loop goes, takes a memory
 * sample each minute, and judges the peak and the growth over the later samples. Without a display
 * it reports failure before any window is opened.
 */
using System.Diagnostics;
using System.Globalization;
using CityBrawl.Cli;
using CityBrawl.Engine.Host;
using CityBrawl.Hosting;
using Raylib_cs;

namespace CityBrawl.Bench;

/// <summary>
/// Endless in the window for a stretch of wall-clock time (ten minutes unless
/// CITYBRAWL_SOAK_MINUTES says otherwise), the resident memory read every minute. Needs a display.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    public const double TargetGrowthMiB = 5;

    public string Name => "memory";
    public string Description => $"resident memory of endless in the window, minute by minute (goals: at most {WindowSceneRun.TargetResidentMiB} MiB, flat within {TargetGrowthMiB} MiB over the second half)";

    public bool Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("memory: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return false;
        }
        // A missing, unreadable, zero or negative value falls back to 10; fractions such as 0.5
        // are accepted.
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("CITYBRAWL_SOAK_MINUTES"), CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 10;
        using var window = new GameWindow();
        var (engine, attacker) = FightSetup.Endless(20);
        // Declared after the window, so it is disposed before the window closes.
        using var frame = new WindowFrame(new HostContext(new LaunchOptions(), new MemoryLog()));
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            attacker.Step();
            engine.Tick(1f / 60f);
            frame.Draw(engine);
            Raylib.EndDrawing();
            frames++;
            // The sample count doubles as the schedule: after three samples the next is due once
            // four minutes have passed.
            if (clock.Elapsed.TotalMinutes >= samples.Count + 1)
            {
                samples.Add(ResidentMemory.MiB());
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"memory: minute {samples.Count}: {samples[^1]:0} MiB, {frames:N0} frames, {engine.CountWithTag("Enemy")} enemies; {MachineLoad.Describe()}"));
            }
        }
        // A run shorter than a minute has no samples yet; one is taken here so that the maximum
        // and the indexing below have a value.
        if (samples.Count == 0) samples.Add(ResidentMemory.MiB());
        double peak = samples.Max();
        double growth = samples[^1] - samples[0];
        // Compares the last sample with the middle one: of ten samples, index 4 (minute 5) with
        // index 9. A single sample gives zero growth, and shrinking memory passes.
        double lateGrowth = samples[^1] - samples[(samples.Count - 1) / 2];
        bool met = peak <= WindowSceneRun.TargetResidentMiB && lateGrowth <= TargetGrowthMiB;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory: endless for {minutes:0.#} min: peak {peak:0} MiB, {growth:+0;-0} MiB from the first minute to the last, {lateGrowth:+0;-0} MiB over the second half; goals {(met ? "met" : "MISSED")}"));
        return met;
    }
}
