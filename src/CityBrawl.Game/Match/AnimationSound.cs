using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;

namespace CityBrawl.Game.Match;

/// <summary>Animation events that drop a sound or effect at a place and pop a panel in.</summary>
public sealed class AnimationSound : Behaviour
{
    public Template? template;
    public SceneObject? pos;
    public SceneObject? panelToShow;

    public void PlaySound()
    {
        if (template != null && pos != null) Instantiate(template, pos.Transform.Position, Quaternion.Identity);
    }

    public void setActivePanel()
    {
        if (panelToShow != null) TweenPlayer.Restart(panelToShow, "show");
    }
}
