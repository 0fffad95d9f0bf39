using CityBrawl.Game.Match;

namespace CityBrawl.Game.Cameras;

/// <summary>
/// The look rule after a pause: while the match says a touch that closed the pause panel may still
/// be down, the camera does not turn, and the first frame with both look axes at 0 lets go.
/// </summary>
public static class LookAfterPause
{
    /// <summary>True when this frame's look turn is held back.</summary>
    public static bool Holds(GameManager? gm, float x, float y)
    {
        if (gm == null || !gm.isPassued) return false;
        if (x == 0f && y == 0f) gm.isPassued = false;
        return true;
    }
}
