/*
 * Opens the real game window, under xvfb-run or on the session's display, and judges the
 * screenshots it saves. DisplayWrapper chooses the display, or gives the reason for which a test
 * is skipped. GameProcess.Run plays a fixed number of frames, and PngImage.Decode turns the file
 * into pixels. The checks measure colours, brightness and edges instead of comparing with a stored
 * picture, so their limits are loose on purpose.
 */
namespace CityBrawl.Tests.Process;

public class WindowRunTests
{
    /// <summary>
    /// With -a a free display number is picked, so runs side by side do not collide. The screen has
    /// the size the tests expect of the window.
    /// </summary>
    static readonly string[] Xvfb = ["xvfb-run", "-a", "-s", "-screen 0 1280x720x24"];

    /// <summary>xvfb-run when it is installed, else the display of the session; null when there is neither.</summary>
    static IReadOnlyList<string>? DisplayWrapper(out string reason)
    {
        reason = "";
        if (GameProcess.FindOnPath("xvfb-run") is not null) return Xvfb;
        // An empty list means no wrapper is needed; only null means there is no display.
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
        // Pixel counts per colour, largest first, so the length is the number of colours and
        // counts[0] belongs to the commonest one. A blank window would give a single entry.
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
        // Held open for the whole run, then closed so that the store can be opened again below.
        using (var holder = CityBrawl.Engine.Store.ProgressStore.Open(data.Path, new CityBrawl.Engine.Host.MemoryLog()))
        {
            holder.SetInt("Cash", 900);
            r = GameProcess.Run(["--frames", "5", "--level", "4", "--screenshot", shot, "--data-dir", data.Path], wrapper);
        }

        // A window carries on without saving where a headless run on a held folder exits with 2.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains(r.StderrLines, l => l.Contains("[warning] Another game is using the data folder", StringComparison.Ordinal));
        using (var after = CityBrawl.Engine.Store.ProgressStore.Open(data.Path, new CityBrawl.Engine.Host.MemoryLog()))
            Assert.False(after.HasKey("Level"));
        var png = PngImage.Decode(File.ReadAllBytes(shot));
        // The notice strip: dark, with amber letters, across the bottom of the window.
        var strip = Enumerable.Range(png.Height - 30, 26).SelectMany(y => Enumerable.Range(0, png.Width).Select(x => png.Pixels[y * png.Width + x])).ToArray();
        // Splits 0xRRGGBBAA and drops the alpha: 0xFFC832FF gives (255, 200, 50), which counts as
        // amber below.
        static (int R, int G, int B) Rgb(uint p) => ((int)(p >> 24), (int)(p >> 16) & 255, (int)(p >> 8) & 255);
        Assert.True(strip.Count(p => Rgb(p) is { R: > 200, G: > 150, B: < 120 }) > 300, "no amber letters along the bottom");
        // In a 720-row picture the strip is rows 690 to 715, or 33,280 pixels, so more than 16,640
        // must be dark.
        Assert.True(strip.Count(p => Rgb(p) is { R: < 50, G: < 50, B: < 50 }) > strip.Length / 2, "the bottom strip is not dark");
    }

    [SkippableFact]
    public void At_half_resolution_the_3D_view_fills_the_window_softer_while_the_ui_stays_sharp()
    {
        var wrapper = DisplayWrapper(out var reason);
        Skip.If(wrapper is null, reason);
        // Each shot gets a fresh data folder and the same arguments, so the render scale is the
        // one setting that differs.
        PngImage Shot(int percent)
        {
            using var data = new TempFolder();
            File.WriteAllText(data["settings.txt"], $"render_scale = {percent}\n");
            var shot = data["scale.png"];
            var r = GameProcess.Run(["--frames", "30", "--level", "1", "--scene", "1", "--ads", "never", "--screenshot", shot, "--data-dir", data.Path], wrapper);
            Assert.True(r.ExitCode == 0 && File.Exists(shot), $"exit {r.ExitCode}\n{r.Stderr}");
            return PngImage.Decode(File.ReadAllBytes(shot));
        }
        var full = Shot(100);
        var half = Shot(50);

        // Above the intro card only the street shows; the card's title is UI text.
        (int X, int Y, int W, int H) street = (0, 0, 1280, 130), title = (560, 165, 160, 55);
        // The screenshot keeps the window's size even when the scene is drawn smaller.
        Assert.Equal((1280, 720), (half.Width, half.Height));
        Assert.InRange(Mean(half, street) - Mean(full, street), -12.0, 12.0); // the same picture, the right way up
        Assert.InRange(Mean(half, (640, 0, 640, 130)) - Mean(full, (640, 0, 640, 130)), -12.0, 12.0); // stretched over the whole width
        // Dividing by the full picture's edges cancels how much detail a region has. If half the
        // resolution leaves 600 of 1000, the ratio is 0.6: soft enough for the street, but a
        // failure for the title.
        double soft = Edges(half, street) / Edges(full, street), sharp = Edges(half, title) / Edges(full, title);
        Assert.True(soft < 0.75, $"the half-resolution street is not softer ({soft:0.00} of the full one's edges)");
        Assert.True(sharp > 0.85, $"the UI lost its edges ({sharp:0.00} of the full one's)");
    }

    /// <summary>
    /// The plain average of the three colours, rounded down; alpha is ignored.
    /// </summary>
    static int Grey(uint p) => ((int)(p >> 24) + ((int)(p >> 16) & 255) + ((int)(p >> 8) & 255)) / 3;

    static double Mean(PngImage png, (int X, int Y, int W, int H) r) =>
        Enumerable.Range(r.Y, r.H).SelectMany(y => Enumerable.Range(r.X, r.W).Select(x => Grey(png.Pixels[y * png.Width + x]))).Average();

    // The energy of the steps between neighbouring pixels: hard edges make it high.
    static double Edges(PngImage png, (int X, int Y, int W, int H) r)
    {
        double sum = 0;
        // Both loops stop one short of the far side, so the neighbours to the right and below stay
        // inside the rectangle.
        for (int y = r.Y; y < r.Y + r.H - 1; y++)
            for (int x = r.X; x < r.X + r.W - 1; x++)
            {
                int p = Grey(png.Pixels[y * png.Width + x]);
                int dx = Grey(png.Pixels[y * png.Width + x + 1]) - p, dy = Grey(png.Pixels[(y + 1) * png.Width + x]) - p;
                // Squaring favours sudden steps: one jump of 100 adds 10,000, while the same rise
                // in ten steps of 10 adds 1,000. Blurring therefore lowers the sum even when the
                // brightness stays the same.
                sum += dx * dx + dy * dy;
            }
        return sum;
    }

    [SkippableFact]
    public void A_relative_screenshot_path_is_taken_from_the_working_folder()
    {
        var wrapper = DisplayWrapper(out var reason);
        Skip.If(wrapper is null, reason);
        using var data = new TempFolder();
        // Run sets no working folder, so the game inherits the one this path is made relative to.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, data["sub/relative.png"]);

        var r = GameProcess.Run(["--frames", "5", "--screenshot", relative, "--data-dir", data.Path], wrapper);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // Taking the path from any other folder would leave this file missing.
        Assert.True(File.Exists(data["sub/relative.png"]), r.Stderr);
    }
}
