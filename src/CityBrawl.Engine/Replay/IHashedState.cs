namespace CityBrawl.Engine.Replay;

/// <summary>A component whose own fields belong in the state hash (a health value, a counter).</summary>
public interface IHashedState
{
    void AddState(StateHasher hash);
}
