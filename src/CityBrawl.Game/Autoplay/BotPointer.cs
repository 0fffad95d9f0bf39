using System.Numerics;
using CityBrawl.Engine.Input;

namespace CityBrawl.Game.Autoplay;

/// <summary>
/// The bot's mouse: a click is the left button pressed on one frame and let go on the next at the
/// same point, then a pause (the screen answers) before the next one.
/// </summary>
public sealed class BotPointer
{
    const int FramesBetweenClicks = 20;

    Vector2 _at;
    bool _pressing, _releasing;
    long _readyAt;

    public bool Ready(long frame) => !_pressing && !_releasing && frame >= _readyAt;

    public void Click(Vector2 at, long frame)
    {
        _at = at;
        _pressing = true;
        _readyAt = frame + FramesBetweenClicks;
    }

    /// <summary>Puts this frame's mouse on the snapshot.</summary>
    public void Apply(InputSnapshot snapshot)
    {
        snapshot.MousePosition = _at;
        if (_pressing)
        {
            snapshot.SetMouseButton(MouseButton.Left, true);
            snapshot.NoteMouseButtonPress(MouseButton.Left);
            (_pressing, _releasing) = (false, true);
            return;
        }
        snapshot.SetMouseButton(MouseButton.Left, false);
        _releasing = false;
    }
}
