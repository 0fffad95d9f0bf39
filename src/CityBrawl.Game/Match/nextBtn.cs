using CityBrawl.Engine.Core;
using CityBrawl.Engine.Tweens;

namespace CityBrawl.Game.Match;

/// <summary>The next button of a story panel: the panel slides away and the level is complete.</summary>
public sealed class nextBtn : Behaviour
{
    public SceneObject? panel;

    public void NextBtn()
    {
        if (panel != null) TweenPlayer.Restart(panel, "hide");
        if (GameManager.instance != null) GameManager.instance.LevelComplete();
    }
}
