using CityBrawl.Engine.Animation;

namespace CityBrawl.Game.Content.Enemies;

/// <summary>One kind of gang member: its object name (the look the level files use), its build, colours and way of fighting.</summary>
public sealed record EnemyLook(string Name, RigProportions Proportions, RigColors Colors, AttackStyle Style);
