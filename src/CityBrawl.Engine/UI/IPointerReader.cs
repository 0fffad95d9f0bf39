namespace CityBrawl.Engine.UI;

/// <summary>Where the UI reads this frame's pointers from (the input system, or a test script).</summary>
public interface IPointerReader
{
    /// <summary>The mouse (even when no button is down, for hovering) and every touch of this frame.</summary>
    IReadOnlyList<PointerState> ReadPointers();
}
