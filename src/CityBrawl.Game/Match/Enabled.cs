using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;

namespace CityBrawl.Game.Match;

/// <summary>Pops its object in with its "show" tween the first time it comes on, never again.</summary>
public sealed class Enabled : Behaviour
{
    public bool onetime;

    protected override void OnEnable()
    {
        if (onetime) return;
        onetime = true;
        TweenPlayer.Restart(SceneObject, "show");
    }
}
