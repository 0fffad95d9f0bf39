using System.Numerics;

namespace CityBrawl.Engine.Input;

/// <summary>A finger on the screen as a device reports it: an id that stays the same while it is down, and its position in pixels.</summary>
public readonly record struct TouchContact(int Id, Vector2 Position);
