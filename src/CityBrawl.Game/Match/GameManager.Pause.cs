using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Match;

// Pause, resume, restart, home and the result panels' buttons.
public sealed partial class GameManager
{
    PauseFlow? _pause;
    PauseFlow Pause => _pause ??= new PauseFlow(this);

    ResultPanelButtons? _resultButtons;
    ResultPanelButtons ResultButtons => _resultButtons ??= new ResultPanelButtons(this);

    /// <summary>The gameplay panel's buttons: 1 pauses.</summary>
    [ButtonCodes(1)]
    public void GamePlayPanel(int button)
    {
        if (button == 1) Pause.Pause();
    }

    /// <summary>Pauses as the pause button does, without asking for an advertisement (the window lost focus).</summary>
    public void PauseQuietly() => Pause.Pause(requestAd: false);

    /// <summary>The pause panel's buttons: 1 resume, 2 restart, 3 home, 4 another game's page.</summary>
    [ButtonCodes(1, 2, 3, 4)]
    public void PausePanel(int button)
    {
        switch (button)
        {
            case 1: Pause.Resume(); break;
            case 2: Pause.Restart(); break;
            case 3: Pause.Home(); break;
            case 4: Engine.Host.OpenUrl(otherGameUrl); break;
        }
    }

    /// <summary>Hides a panel, shows the loading panel and replaces the scene.</summary>
    public void LoadScene(SceneObject? panel, int index) => StartSequence(Pause.LoadSceneSteps(panel, index));

    /// <summary>The completed-level panel: 1 home, 2 replay, 3 level list, 4 another game's page.</summary>
    [ButtonCodes(1, 2, 3, 4)]
    public void LevelCompletePanel(int button) => ResultButtons.LevelComplete(button);

    /// <summary>The failed-level panel: 1 home, 2 retry.</summary>
    [ButtonCodes(1, 2)]
    public void LevelFailedPanel(int button) => ResultButtons.LevelFailed(button);

    /// <summary>The rate-us prompt: 1 rate, 2 later.</summary>
    [ButtonCodes(1, 2)]
    public void RateUsPanel(int button) => ResultButtons.RateUs(button);

    AudioSystem Audio => Engine.GetOrAddSystem<AudioSystem>();
}
