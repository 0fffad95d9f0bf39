using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;

namespace CityBrawl.Game.Match;

#pragma warning disable CS8981 // the class keeps the name the story panels use

/// <summary>The next button of a story panel: the panel goes and the level is complete.</summary>
public sealed class nextBtn : Behaviour
{
    public SceneObject? panel;

    public void NextBtn()
    {
        if (panel != null) TweenPlayer.Restart(panel, "hide");
        if (GameManager.instance != null) GameManager.instance.LevelComplete();
    }
}
