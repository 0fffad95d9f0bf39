using CityBrawl.Cli;
using CityBrawl.Engine.Host;
using Raylib_cs;

namespace CityBrawl.Hosting;

/// <summary>
/// The windowed game: each frame reports focus, ticks the engine by the real frame time, draws
/// every camera's 3D view and then the screen passes. Ends on the frame limit, a quit request or
/// the window's close button, and saves the screenshot asked for.
/// </summary>
public static class WindowLoop
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        var context = new HostContext(options, session.Log);
        using var window = new GameWindow();
        using var frame = new WindowFrame(context);
        var stats = frame.Stats;
        string? screenshotError = null;
        bool shot = false;
        long frames = 0;
        while (options.Frames is not { } limit || frames < limit)
        {
            if (window.CloseRequested) break;
            session.Host.NotifyFocus(Raylib.IsWindowFocused());
            float dt = Raylib.GetFrameTime();
            if (frames > 0) stats.Add(dt);
            session.Engine.Tick(dt);
            frames++;

            frame.Draw(session.Engine);
            bool last = options.Frames == frames || session.Host.QuitRequested;
            if (last && options.ScreenshotPath is { } path)
            {
                // Read before the buffers swap: the back buffer holds this frame.
                screenshotError = Screenshot.Save(path);
                shot = true;
            }
            Raylib.EndDrawing();
            if (session.Host.QuitRequested) break;
        }
        if (!shot && options.ScreenshotPath is { } late) screenshotError = Screenshot.Save(late);

        session.Log.Info($"Window closed after {frames} frames; {stats.OverallFramesPerSecond:0.0} FPS on average ({stats.TotalSeconds:0.0} s).");
        if (screenshotError is not null)
        {
            session.Log.Error($"Screenshot failed: {screenshotError}");
            return 1;
        }
        if (options.ScreenshotPath is { } saved) session.Log.Info($"Screenshot saved to {Path.GetFullPath(saved)}.");
        return session.Host.ExitCode;
    }
}
