using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>Two sets of objects a level switch shows and hides.</summary>
public sealed class Objectsdata
{
    public List<SceneObject> ObjectsToShow = new();
    public List<SceneObject> ObjectsToHide = new();
}
