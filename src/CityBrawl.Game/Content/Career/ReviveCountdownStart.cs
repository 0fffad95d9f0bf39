using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Career;

/// <summary>On the revive card: starts the countdown once the card has popped in.</summary>
public sealed class ReviveCountdownStart : Behaviour
{
    public TimeScript? timer;
    public float appearSeconds = 0.35f;

    protected override void OnEnable() => Invoke(nameof(Appeared), appearSeconds);

    // A card hidden before it finished appearing starts no countdown.
    protected override void OnDisable() => CancelInvoke(nameof(Appeared));

    void Appeared()
    {
        if (timer != null) timer.StartTime();
    }
}
