using CityBrawl.Engine.Animation;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>One selectable fighter: its object name, display name and build.</summary>
public sealed record FighterLook(string ObjectName, string DisplayName, RigProportions Proportions, RigColors Colors);
