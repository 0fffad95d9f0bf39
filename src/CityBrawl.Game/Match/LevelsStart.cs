using CityBrawl.Engine.Core;

namespace CityBrawl.Game.Match;

/// <summary>The story intro panel's button: the intro gives way to the conversation.</summary>
public sealed class LevelsStart : Behaviour
{
    public SceneObject? IntroductionPanel, ConversationPanel;

    public void HideIntroductionPanel()
    {
        if (IntroductionPanel != null) IntroductionPanel.SetActive(false);
        if (ConversationPanel != null) ConversationPanel.SetActive(true);
    }
}
