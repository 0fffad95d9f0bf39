using System.Diagnostics;

namespace CityBrawl.Bench;

/// <summary>
/// Times a frame step in blocks of frames: the block size is chosen so a block takes about
/// <see cref="Plan.BlockSeconds"/>; warm-up runs blocks until the last few agree (or the warm-up
/// time runs out), then the measured blocks give the median frame time and its spread.
/// </summary>
public static class FrameRate
{
    public sealed record Plan(int Blocks = 15, double BlockSeconds = 0.25, int AgreeingBlocks = 4, double Agreement = 0.03, double MaxWarmupSeconds = 40)
    {
        public static Plan Default { get; } = new();
    }

    public sealed record Result(double[] BlockMicroseconds, long Frames, double Seconds, long Allocated, int WarmupBlocks, bool Settled)
    {
        public double MicrosecondsPerFrame => Median(BlockMicroseconds);
        public double FramesPerSecond => 1e6 / MicrosecondsPerFrame;
        public double MinMicroseconds => BlockMicroseconds.Min();
        public double MaxMicroseconds => BlockMicroseconds.Max();

        /// <summary>Half the distance between the quartiles, as a share of the median.</summary>
        public double Spread
        {
            get
            {
                var s = BlockMicroseconds.Order().ToArray();
                return (Quantile(s, 0.75) - Quantile(s, 0.25)) / 2 / MicrosecondsPerFrame;
            }
        }

        public double BytesPerFrame => (double)Allocated / Frames;

        /// <summary>"44.1 µs a frame (median of 15 blocks, ±1.2 %, 43.0–47.9)".</summary>
        public string Describe() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{MicrosecondsPerFrame:0.0} µs a frame (median of {BlockMicroseconds.Length} blocks, ±{Spread * 100:0.0} %, {MinMicroseconds:0.0}–{MaxMicroseconds:0.0}; warm-up {WarmupBlocks} blocks{(Settled ? "" : ", not settled")})");
    }

    /// <summary>Warms up and measures; <paramref name="measuring"/> runs between the two (to reset counters).</summary>
    public static Result Measure(Action frame, Plan? plan = null, Action? measuring = null)
    {
        plan ??= Plan.Default;
        int blockFrames = Calibrate(frame, plan.BlockSeconds);

        var recent = new Queue<double>();
        var warmup = Stopwatch.StartNew();
        int warmupBlocks = 0;
        bool settled = false;
        while (warmup.Elapsed.TotalSeconds < plan.MaxWarmupSeconds)
        {
            recent.Enqueue(Block(frame, blockFrames));
            warmupBlocks++;
            if (recent.Count > plan.AgreeingBlocks) recent.Dequeue();
            if (recent.Count == plan.AgreeingBlocks && Agree(recent, plan.Agreement)) { settled = true; break; }
        }

        measuring?.Invoke();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        var blocks = new double[plan.Blocks];
        for (int b = 0; b < blocks.Length; b++) blocks[b] = Block(frame, blockFrames);
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new Result(blocks, (long)blockFrames * blocks.Length, clock.Elapsed.TotalSeconds, allocated, warmupBlocks, settled);
    }

    /// <summary>
    /// Several frame steps measured in turns, a block of each after the other, so a scene that
    /// changes over time weighs on each alike: each is calibrated, all warm up together until each
    /// one's last blocks agree, then the measured blocks alternate. No allocation count is taken.
    /// </summary>
    public static Result[] MeasureInTurns(IReadOnlyList<Action> frames, Plan? plan = null)
    {
        plan ??= Plan.Default;
        int n = frames.Count;
        var blockFrames = new int[n];
        for (int k = 0; k < n; k++) blockFrames[k] = Calibrate(frames[k], plan.BlockSeconds);
        var recent = Enumerable.Range(0, n).Select(_ => new Queue<double>()).ToArray();
        var warmup = Stopwatch.StartNew();
        int warmupRounds = 0;
        bool settled = false;
        while (warmup.Elapsed.TotalSeconds < plan.MaxWarmupSeconds)
        {
            for (int k = 0; k < n; k++)
            {
                recent[k].Enqueue(Block(frames[k], blockFrames[k]));
                if (recent[k].Count > plan.AgreeingBlocks) recent[k].Dequeue();
            }
            warmupRounds++;
            if (recent.All(q => q.Count == plan.AgreeingBlocks && Agree(q, plan.Agreement))) { settled = true; break; }
        }
        var blocks = Enumerable.Range(0, n).Select(_ => new double[plan.Blocks]).ToArray();
        var seconds = new double[n];
        for (int b = 0; b < plan.Blocks; b++)
            for (int k = 0; k < n; k++)
            {
                blocks[k][b] = Block(frames[k], blockFrames[k]);
                seconds[k] += blocks[k][b] * blockFrames[k] / 1e6;
            }
        return Enumerable.Range(0, n).Select(k => new Result(blocks[k], (long)blockFrames[k] * plan.Blocks, seconds[k], 0, warmupRounds, settled)).ToArray();
    }

    /// <summary>Frames in a block: doubles a trial run until it lasts a tenth of the block time.</summary>
    static int Calibrate(Action frame, double blockSeconds)
    {
        int n = 1;
        while (true)
        {
            double us = Block(frame, n);
            double seconds = us * n / 1e6;
            if (seconds >= blockSeconds / 10 || n >= 1 << 20)
                return Math.Max(1, (int)Math.Round(blockSeconds * 1e6 / us));
            n *= 2;
        }
    }

    /// <summary>Microseconds a frame over <paramref name="frames"/> frames.</summary>
    static double Block(Action frame, int frames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) frame();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
    }

    static bool Agree(IEnumerable<double> blocks, double agreement)
    {
        var list = blocks.ToArray();
        double median = Median(list);
        return list.All(b => Math.Abs(b - median) <= median * agreement);
    }

    public static double Median(IReadOnlyCollection<double> values) => Quantile(values.Order().ToArray(), 0.5);

    static double Quantile(double[] sorted, double q)
    {
        double pos = (sorted.Length - 1) * q;
        int lo = (int)Math.Floor(pos), hi = (int)Math.Ceiling(pos);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (pos - lo);
    }
}
