using System.Numerics;

namespace CityBrawl.Engine.UI;

/// <summary>
/// One pointer in this frame's input: the mouse's left button (<see cref="MouseId"/>) or a touch
/// (its finger id, 0 and up). Position in window pixels, top left origin.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Pressed, bool Held, bool Released)
{
    public const int MouseId = -1;
}
