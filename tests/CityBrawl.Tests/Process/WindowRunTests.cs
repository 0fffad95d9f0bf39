namespace CityBrawl.Tests.Process;

public class WindowRunTests
{
    static readonly string[] Xvfb = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];

    /// <summary>xvfb-run when it is installed, else the display of the session; null when there is neither.</summary>
    static IReadOnlyList<string>? DisplayWrapper(out string reason)
    {
        reason = "";
        if (GameProcess.FindOnPath("xvfb-run") is not null) return Xvfb;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        reason = "neither xvfb-run nor a DISPLAY is available to open the game window";
        return null;
    }

    [SkippableFact]
    public void The_window_draws_a_real_picture_of_the_street_into_the_screenshot()
    {
        var wrapper = DisplayWrapper(out var reason);
        Skip.If(wrapper is null, reason);
        using var data = new TempFolder();
        var shot = data["shot.png"];

        var r = GameProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", data.Path], wrapper);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.True(File.Exists(shot), $"no screenshot\n{r.Stderr}");
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);
        var counts = png.Pixels.GroupBy(p => p).Select(g => g.Count()).OrderDescending().ToArray();
        Assert.True(counts.Length > 500, $"only {counts.Length} distinct colours: not a drawn scene");
        Assert.True(counts[0] < png.Pixels.Length / 2, "one colour fills half the picture");
        // Sky above, street below: the top row and the bottom row are not the same colour.
        Assert.NotEqual(png.Pixels[png.Width / 2], png.Pixels[(png.Height - 1) * png.Width + png.Width / 2]);
        Assert.Contains(r.StderrLines, l => l.Contains("game-pad mappings loaded", StringComparison.Ordinal));
        // The native libraries' lines go through the game's log, not straight to stderr.
        Assert.All(r.StderrLines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d ", line));
    }

    [SkippableFact]
    public void A_window_on_a_folder_another_game_holds_runs_unsaved_and_says_so_along_the_bottom()
    {
        var wrapper = DisplayWrapper(out var reason);
        Skip.If(wrapper is null, reason);
        using var data = new TempFolder();
        var shot = data["held.png"];
        GameProcess.Result r;
        using (var holder = CityBrawl.Engine.Store.ProgressStore.Open(data.Path, new CityBrawl.Engine.Host.MemoryLog()))
        {
            holder.SetInt("Cash", 900);
            r = GameProcess.Run(["--frames", "5", "--level", "4", "--screenshot", shot, "--data-dir", data.Path], wrapper);
        }

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains(r.StderrLines, l => l.Contains("[warning] Another game is using the data folder", StringComparison.Ordinal));
        using (var after = CityBrawl.Engine.Store.ProgressStore.Open(data.Path, new CityBrawl.Engine.Host.MemoryLog()))
            Assert.False(after.HasKey("Level"));
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        // The notice strip: dark, with amber letters, across the bottom of the window.
        var strip = Enumerable.Range(png.Height - 30, 26).SelectMany(y => Enumerable.Range(0, png.Width).Select(x => png.Pixels[y * png.Width + x])).ToArray();
        static (int R, int G, int B) Rgb(uint p) => ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);
        Assert.True(strip.Count(p => Rgb(p) is { R: > 200, G: > 150, B: < 120 }) > 300, "no amber letters along the bottom");
        Assert.True(strip.Count(p => Rgb(p) is { R: < 50, G: < 50, B: < 50 }) > strip.Length / 2, "the bottom strip is not dark");
    }

    [SkippableFact]
    public void A_relative_screenshot_path_is_taken_from_the_working_folder()
    {
        var wrapper = DisplayWrapper(out var reason);
        Skip.If(wrapper is null, reason);
        using var data = new TempFolder();
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, data["sub/relative.png"]);

        var r = GameProcess.Run(["--frames", "5", "--screenshot", relative, "--data-dir", data.Path], wrapper);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.True(File.Exists(data["sub/relative.png"]), r.Stderr);
    }
}
