/*
 * Rebuilds one list of UI pointers from the input system on each call, the mouse first and then
 * the touches.
 */
using CityBrawl.Engine.Input;

namespace CityBrawl.Engine.UI;

/// <summary>The input system's left mouse button and touches as UI pointers.</summary>
public sealed class InputPointerReader(InputSystem input) : IPointerReader
{
    /// <summary>
    /// Handed out itself, not copied, so a returned list changes at the next ReadPointers call.
    /// </summary>
    readonly List<PointerState> _pointers = new();

    public IReadOnlyList<PointerState> ReadPointers()
    {
        _pointers.Clear();
        _pointers.Add(new PointerState(PointerState.MouseId, input.MousePosition,
            input.MouseDown(MouseButton.Left), input.MouseHeld(MouseButton.Left), input.MouseUp(MouseButton.Left)));
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // A Began touch is both pressed and held; an Ended one is released and no longer held.
            _pointers.Add(new PointerState(t.Id, t.Position, t.Phase == TouchPhase.Began, t.Phase != TouchPhase.Ended, t.Phase == TouchPhase.Ended));
        }
        return _pointers;
    }
}
