using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>Keeps a spawn point turned towards the player, so an enemy made there starts facing them.</summary>
public sealed class PointslookAtScript : Behaviour
{
    public Transform? playerPosition;

    protected override void OnCreate()
    {
        if (playerPosition is not null) Face(playerPosition);
    }

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        var player = gm != null ? gm.player : null;
        if (player != null && player!.IsAlive) Face(player.Transform);
    }

    void Face(Transform target) => Transform.TurnTowards(target.Position);
}
