using System.Diagnostics;

namespace CityBrawl.Bench;

/// <summary>
/// The game in its window against a raw Raylib loop drawing the same picture, scene by scene
/// (<see cref="WindowScenes"/>). Each scene runs in a process of its own, so its resident memory
/// is its own; both loops run back to back in the same window. Needs a display (Xvfb will do).
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    public const string SceneCommand = "window-scene";

    public string Name => "window";
    public string Description => $"the windowed game against a raw Raylib loop in {string.Join(", ", WindowScenes.All.Select(s => s.Name))} (goal: at most {WindowSceneRun.TargetRatio}× the raw frame)";

    public bool Run(TextWriter output)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("window: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return false;
        }
        bool met = true;
        foreach (var scene in WindowScenes.All)
        {
            var (exit, lines) = RunChild(scene.Name);
            foreach (var line in lines) output.WriteLine(line);
            if (exit == 2) output.WriteLine($"window {scene.Name}: the run failed");
            met &= exit == 0;
        }
        return met;
    }

    static (int Exit, List<string> Lines) RunChild(string scene)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            start.ArgumentList.Add(typeof(WindowBenchmark).Assembly.Location);
        start.ArgumentList.Add(SceneCommand);
        start.ArgumentList.Add(scene);
        using var child = Process.Start(start)!;
        var lines = new List<string>();
        while (child.StandardOutput.ReadLine() is { } line) lines.Add(line);
        child.WaitForExit();
        return (child.ExitCode, lines);
    }
}
