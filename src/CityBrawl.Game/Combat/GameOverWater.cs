using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>A drowning zone: the player stepping in drowns and loses the level.</summary>
public sealed class GameOverWater : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player" && GameManager.instance != null) GameManager.instance.Drowned();
    }
}
