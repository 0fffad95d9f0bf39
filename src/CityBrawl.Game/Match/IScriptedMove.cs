namespace CityBrawl.Game.Match;

/// <summary>A scripted move that takes over the fighter after a fade (story cutscenes).</summary>
public interface IScriptedMove
{
    bool enabled { get; set; }
}
