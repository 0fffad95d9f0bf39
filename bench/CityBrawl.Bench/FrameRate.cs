using System.Diagnostics;

namespace CityBrawl.Bench;

/// <summary>Times a frame step: warms it up, then counts whole frames over a fixed stretch of wall-clock time.</summary>
public static class FrameRate
{
    public sealed record Result(long Frames, double Seconds, long Allocated)
    {
        public double FramesPerSecond => Frames / Seconds;
        public double MicrosecondsPerFrame => Seconds * 1e6 / Frames;
        public double BytesPerFrame => (double)Allocated / Frames;
    }

    public static Result Measure(Action frame, int warmupFrames, TimeSpan duration)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        long frames = 0;
        // Check the clock every few frames so the clock itself costs nothing that matters.
        while (clock.Elapsed < duration)
        {
            for (int i = 0; i < 64; i++) frame();
            frames += 64;
        }
        clock.Stop();
        return new Result(frames, clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }
}
