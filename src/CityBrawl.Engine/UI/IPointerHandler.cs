namespace CityBrawl.Engine.UI;

/// <summary>
/// A UI behaviour that takes pointer presses: the press goes to the nearest handler above the
/// topmost graphic hit, which then gets the drags and the release of that pointer, even off its
/// rectangle.
/// </summary>
public interface IPointerHandler
{
    /// <summary>False while it takes no pointer (disabled, inactive); the pointer then stops at it unused.</summary>
    bool AcceptsPointer { get; }
    void OnPointerDown(PointerEvent e);
    void OnPointerDrag(PointerEvent e);
    void OnPointerUp(PointerEvent e);
}
