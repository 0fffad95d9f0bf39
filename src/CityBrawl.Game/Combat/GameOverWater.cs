using CityBrawl.Engine.Core;
using CityBrawl.Engine.Physics;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Combat;

/// <summary>A drowning zone: the player stepping in while the match is live loses the level.</summary>
public sealed class GameOverWater : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.instance;
        if (other.SceneObject.Tag == "Player" && gm != null && gm.isGame) gm.Drowned();
    }
}
