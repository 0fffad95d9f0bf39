using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>The next button of a story panel: the panel slides away and the level is complete.</summary>
public sealed class nextBtn : Behaviour
{
    public SceneObject? panel;

    public void NextBtn()
    {
        GameManager.RestartTween(panel, "hide");
        if (GameManager.instance != null) GameManager.instance.LevelComplete();
    }
}
