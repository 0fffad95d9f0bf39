namespace CityBrawl.Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger came down this frame.</summary>
    Began,
    Moved,
    Stationary,
    /// <summary>The finger left this frame; the position is its last one.</summary>
    Ended,
}
