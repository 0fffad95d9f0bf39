using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Game.Content.Story;

/// <summary>
/// Marks a cutscene's fighter models as the player's stand-in: while they show, the player's own
/// fighter (standing where the stand-in ends up) is not drawn, so the two never show side by side.
/// </summary>
public sealed class PlayerStandIn : Behaviour
{
    readonly List<Behaviour> _hidden = new();

    protected override void OnEnable()
    {
        var player = Engine.FindWithTag("Player");
        if (player == null) return;
        foreach (var r in player.GetComponentsInChildren<MeshRenderer>()) Hide(r);
        foreach (var s in player.GetComponentsInChildren<BlobShadow>()) Hide(s);
    }

    void Hide(Behaviour b)
    {
        if (!b.enabled) return;
        b.enabled = false;
        _hidden.Add(b);
    }

    protected override void OnDisable()
    {
        foreach (var b in _hidden) if (b != null) b.enabled = true;
        _hidden.Clear();
    }
}
