using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Career;

/// <summary>Hands the fighter's start-up clip event to the match until the melee controller does it.</summary>
public sealed class StandInFighterRelay : Behaviour
{
    public void StartUpEnding() => GameManager.instance?.StartUpEnding();
}
