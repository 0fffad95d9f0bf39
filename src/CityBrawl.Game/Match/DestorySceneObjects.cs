using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>Removes its own object 1.3 s of game time after its first active frame.</summary>
public sealed class DestorySceneObjects : Behaviour
{
    public const float Delay = 1.3f;

    bool _scheduled;

    protected override void OnFrame()
    {
        if (_scheduled) return;
        _scheduled = true;
        Destroy(SceneObject, Delay);
    }
}
