using System.Numerics;

namespace CityBrawl.Engine.Input;

/// <summary>A finger as the game reads it in one frame: position and movement in pixels, and its phase.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 Delta, TouchPhase Phase);
