namespace CityBrawl.Game.Content.Levels;

/// <summary>A rectangle of ground centred at (X, Z): water that drowns the fighter.</summary>
public sealed record ZoneDefinition(float X, float Z, float Width, float Depth);
