using CityBrawl.Engine.Core;

namespace CityBrawl.TestKit;

/// <summary>Drives an engine's frames the way the tests need: by count, by time, or until something holds.</summary>
public static class EngineClock
{
    public const int FramesPerSecond = 60;
    public const float Frame = 1f / FramesPerSecond;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public static void Frames(this GameEngine engine, int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) engine.Tick(dt);
    }

    /// <summary>Runs the whole number of frames nearest to <paramref name="seconds"/>.</summary>
    public static void Run(this GameEngine engine, float seconds, float dt = Frame) =>
        engine.Frames((int)MathF.Round(seconds / dt), dt);

    /// <summary>Runs whole 60 Hz frames until at least <paramref name="seconds"/> have passed.</summary>
    public static void RunAtLeast(this GameEngine engine, float seconds) => engine.Frames(FramesCovering(seconds));

    /// <summary>Runs 60 Hz frames until the condition holds, at most <paramref name="seconds"/>; true when it held.</summary>
    public static bool RunUntil(this GameEngine engine, Func<bool> condition, float seconds)
    {
        for (int i = 0, n = FramesCovering(seconds); i < n; i++)
        {
            if (condition()) return true;
            engine.Tick(Frame);
        }
        return condition();
    }

    static int FramesCovering(float seconds) => (int)MathF.Ceiling(seconds * FramesPerSecond);
}
