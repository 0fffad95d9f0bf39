using CityBrawl.Cli;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Settings;
using Raylib_cs;

namespace CityBrawl.Hosting;

/// <summary>
/// The windowed game: each frame reports focus, steps the engine on the fixed clock for the real
/// frame time, draws every camera's 3D view and then the screen passes. Ends on the frame limit, a
/// quit request or the window's close button, and saves the screenshot asked for.
/// </summary>
public static class WindowLoop
{
    public static int Run(GameSession session, LaunchOptions options)
    {
        var context = new HostContext(options, session.Log) { Notice = session.Notice };
        NativeLogs.Route(session.Log);
        using var window = new GameWindow();
        Devices.PadMappings.Load(session.Log);
        using var frame = new WindowFrame(context);
        var stats = frame.Stats;
        var clock = new FixedStepClock();
        var display = new DisplaySettings();
        string? screenshotError = null;
        bool shot = false;
        long frames = 0;
        while (options.Frames is not { } limit || frames < limit)
        {
            if (window.CloseRequested) break;
            session.Host.NotifyFocus(Raylib.IsWindowFocused());
            display.Apply(PlayerSettings.Current);
            frame.ScenePercent = PlayerSettings.Current.Int(SettingsTable.RenderScale);
            float dt = Raylib.GetFrameTime();
            if (frames > 0) stats.Add(dt);
            // The first frame steps once so the scene is live on the first picture.
            int steps = frames == 0 ? 1 : clock.StepsFor(dt);
            for (int i = 0; i < steps && !session.Host.QuitRequested; i++) session.Engine.Tick(FixedStepClock.Step);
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
