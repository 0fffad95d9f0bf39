namespace CityBrawl.Game.Content.Levels;

/// <summary>A point on the ground of a level (metres) with a facing (degrees of yaw).</summary>
public readonly record struct Placement(float X, float Z, float Yaw = 0f);
