namespace CityBrawl.Engine.Input;

/// <summary>A device (or a script) that reports raw input state once per frame.</summary>
public interface IInputSource
{
    /// <summary>
    /// Brings <paramref name="snapshot"/> up to date. The snapshot keeps the held states, positions,
    /// touches and axes of the last poll; its presses, mouse delta and wheel are already cleared.
    /// <paramref name="frame"/> is the number <c>Time.FrameCount</c> has during the frame being polled
    /// (1 for the first tick).
    /// </summary>
    void Poll(InputSnapshot snapshot, long frame);
}
