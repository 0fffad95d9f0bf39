using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Cameras;

/// <summary>Switches the camera's mask on while the player's fighter is down for good (its health gone), and off once it is up again.</summary>
public sealed class DefeatMask : Behaviour
{
    public MaskEffect? mask;

    protected override void OnFrame()
    {
        if (mask == null) return;
        var gm = GameManager.instance;
        var health = gm == null || gm.player == null ? null : gm.player.GetComponent<PlayerHealth>();
        bool down = health != null && health.health <= 0;
        if (mask.enabled != down) mask.enabled = down;
    }
}
