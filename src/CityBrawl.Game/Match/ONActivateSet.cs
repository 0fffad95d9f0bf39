using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>Switches on every object of its list whenever its own object comes on.</summary>
public sealed class ONActivateSet : Behaviour
{
    public List<SceneObject?> objects = new();

    protected override void OnEnable()
    {
        foreach (var o in objects) if (o != null) o.SetActive(true);
    }
}
