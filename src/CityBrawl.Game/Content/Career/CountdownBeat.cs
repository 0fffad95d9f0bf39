using CityBrawl.Engine.Core;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Content.Career;

/// <summary>The beat of one countdown number: after it has popped, the next one comes and this one goes.</summary>
public sealed class CountdownBeat : Behaviour
{
    public float seconds = 0.9f;

    protected override void OnEnable() => Invoke(nameof(Beat), seconds);

    void Beat()
    {
        var script = GetComponent<AnimationsScript>();
        if (script == null) return;
        script!.ShowNextObject();
        script.StartGame();
    }
}
