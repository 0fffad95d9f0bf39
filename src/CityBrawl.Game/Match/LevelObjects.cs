using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>Activates its list of objects whenever its own object becomes active.</summary>
public sealed class LevelObjects : Behaviour
{
    public List<SceneObject> levelObjects = new();

    protected override void OnEnable()
    {
        foreach (var o in levelObjects) if (o != null) o.SetActive(true);
    }
}
