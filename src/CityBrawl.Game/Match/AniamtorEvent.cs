using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>An animation event that switches its own object off.</summary>
public sealed class AniamtorEvent : Behaviour
{
    public void DisableObject() => SceneObject.SetActive(false);
}
