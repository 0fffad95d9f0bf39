using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;

namespace CityBrawl.Game.Content.Story;

/// <summary>Receives a speaker's clip events: its face pops in or shrinks away.</summary>
public sealed class SpeakerPortrait : Behaviour
{
    public SceneObject? face;

    public void ShowPortrait()
    {
        if (face != null) TweenPlayer.Restart(face, "show");
    }

    public void HidePortrait()
    {
        if (face != null) TweenPlayer.Restart(face, "hide");
    }
}
