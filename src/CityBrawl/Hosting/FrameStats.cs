namespace CityBrawl.Hosting;

/// <summary>Frame times of the run: a moving average over the last frames for the HUD, and totals for the exit line.</summary>
public sealed class FrameStats
{
    readonly double[] _recent;
    int _next;
    int _filled;
    double _recentSum;

    public FrameStats(int window = 60) => _recent = new double[Math.Max(1, window)];

    public long Frames { get; private set; }
    public double TotalSeconds { get; private set; }

    /// <summary>Mean frame time of the recent frames, in milliseconds.</summary>
    public double AverageMilliseconds => _filled == 0 ? 0 : _recentSum / _filled * 1000.0;

    public double FramesPerSecond => _recentSum <= 0 ? 0 : _filled / _recentSum;

    public double OverallFramesPerSecond => TotalSeconds <= 0 ? 0 : Frames / TotalSeconds;

    public void Add(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) seconds = 0;
        Frames++;
        TotalSeconds += seconds;
        if (_filled == _recent.Length) _recentSum -= _recent[_next];
        else _filled++;
        _recent[_next] = seconds;
        _recentSum += seconds;
        _next = (_next + 1) % _recent.Length;
    }
}
