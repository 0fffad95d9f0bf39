using System.Numerics;

namespace CityBrawl.Engine.UI;

/// <summary>A pointer reaching a UI handler. <see cref="HandlerUnder"/> is the topmost handler under the pointer now.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 PressPosition, IPointerHandler? HandlerUnder);
