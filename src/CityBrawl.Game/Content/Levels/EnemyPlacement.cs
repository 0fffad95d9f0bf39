namespace CityBrawl.Game.Content.Levels;

/// <summary>An enemy of a group: which look (template) stands where.</summary>
public sealed record EnemyPlacement(string Look, Placement At);
