using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.City;

/// <summary>One kind of traffic car: its template name, size, colours and agent speed before its first stop.</summary>
public sealed record CarKind(string Name, float Width, float Length, float Height, Color Body, Color Trim, float Speed, CarShape Shape);
