using CityBrawl.Engine.Core;
using CityBrawl.Game.Content.Levels;

namespace CityBrawl.Game.Match;

/// <summary>
/// What a fight starts with, fixed once when its scene is built: the level played, the kind of
/// scene, the chosen fighter and, where the scene reads one, the level's street.
/// </summary>
public sealed record MatchStart(int Level, SceneKind Kind, int Fighter, LevelDefinition? Definition = null)
{
    /// <summary>Career and endless fights run in the fight scene proper.</summary>
    public bool InFightScene => Kind is SceneKind.Career or SceneKind.Endless;

    /// <summary>The match the engine's stored progress and active scene call for.</summary>
    public static MatchStart Resolve(GameEngine engine) => MatchStartRules.Resolve(engine);
}
