using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Content.Levels;

/// <summary>One piece of the street: a box-like footprint (width along X, depth along Z) turned by yaw.</summary>
public sealed record PropDefinition(PropKind Kind, float X, float Z, float Width, float Depth, float Height, float Yaw, Color? Color);
