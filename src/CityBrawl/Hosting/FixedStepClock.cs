namespace CityBrawl.Hosting;

/// <summary>
/// Turns the window's frame times into whole simulation steps of 1/60 s, so the game steps on the
/// same fixed clock as a headless run: a slow frame takes several steps (at most
/// <see cref="MaxStepsPerFrame"/>; the rest is dropped), a fast one may take none.
/// </summary>
public sealed class FixedStepClock
{
    public const float Step = HeadlessLoop.FrameSeconds;
    public const int MaxStepsPerFrame = 4;

    double _owed;

    public int StepsFor(float frameSeconds)
    {
        if (!(frameSeconds > 0f)) return 0;
        _owed += frameSeconds;
        int steps = (int)Math.Floor(_owed / Step);
        if (steps > MaxStepsPerFrame)
        {
            _owed = 0;
            return MaxStepsPerFrame;
        }
        _owed -= steps * Step;
        return steps;
    }
}
