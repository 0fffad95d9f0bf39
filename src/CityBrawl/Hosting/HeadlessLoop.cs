using CityBrawl.Engine.Host;

namespace CityBrawl.Hosting;

/// <summary>Runs the game without a window: fixed 1/60 s frames until the frame limit or a quit.</summary>
public static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameSession session, int? frames)
    {
        long count = 0;
        while ((frames is null || count < frames) && !session.Host.QuitRequested)
        {
            session.Engine.Tick(FrameSeconds);
            count++;
        }
        session.Log.Info($"Headless run ended after {count} frames ({count * FrameSeconds:0.0} s of game time).");
        return session.Host.ExitCode;
    }
}
