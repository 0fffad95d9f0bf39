using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

// Pause, resume, restart, home and the result panels' buttons.
public sealed partial class GameManager
{
    /// <summary>The gameplay panel's buttons: 1 pauses.</summary>
    [ButtonCodes(1)]
    public void GamePlayPanel(int button)
    {
        if (button != 1) return;
        if (audioSource != null) audioSource.Play();
        if (gamePlayPanel != null) gamePlayPanel.SetActive(false);
        if (pausePanel != null) pausePanel.SetActive(true);
        Time.TimeScale = 0f;
        Audio.GlobalVolume = 0f;
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
    }

    /// <summary>The pause panel's buttons: 1 resume, 2 restart, 3 home, 4 another game's page.</summary>
    [ButtonCodes(1, 2, 3, 4)]
    public void PausePanel(int button)
    {
        switch (button)
        {
            case 1:
                if (audioSource != null) audioSource.Play();
                Time.TimeScale = 1f;
                Audio.GlobalVolume = SavedKeys.Sound.Get(Engine.Store) == 0 ? 1f : 0f;
                if (pausePanel != null) pausePanel.SetActive(false);
                if (gamePlayPanel != null) gamePlayPanel.SetActive(true);
                isPassued = true;
                break;
            case 2:
                Time.TimeScale = 1f;
                isPassued = true;
                LoadScene(pausePanel, Engine.Scenes.ActiveSceneIndex);
                break;
            case 3:
                Time.TimeScale = 1f;
                isPassued = true;
                LoadScene(pausePanel, 0);
                if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
                break;
            case 4:
                Engine.Host.OpenUrl(otherGameUrl);
                break;
        }
    }

    /// <summary>Hides a panel, shows the loading panel and replaces the scene.</summary>
    public void LoadScene(SceneObject? panel, int index) => StartSequence(LoadSceneSteps(panel, index));

    IEnumerator LoadSceneSteps(SceneObject? panel, int index)
    {
        if (panel != null) panel.SetActive(false);
        if (loadingPanel != null) loadingPanel.SetActive(true);
        Engine.Scenes.LoadSceneAsync(index);
        yield return null;
    }

    /// <summary>The completed-level panel: 1 home, 2 replay, 3 level list, 4 another game's page.</summary>
    [ButtonCodes(1, 2, 3, 4)]
    public void LevelCompletePanel(int button)
    {
        if (audioSource != null) audioSource.Play();
        switch (button)
        {
            case 1:
            case 3:
                if (button == 3) MainMenu_Manager.islevelSelection = true;
                LoadScene(levelCompletePanel, 0);
                if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
                break;
            case 2:
                LoadScene(levelCompletePanel, Engine.Scenes.ActiveSceneIndex);
                if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
                break;
            case 4:
                Engine.Host.OpenUrl(otherGameUrl);
                break;
        }
    }

    /// <summary>The failed-level panel: 1 home, 2 retry.</summary>
    [ButtonCodes(1, 2)]
    public void LevelFailedPanel(int button)
    {
        if (audioSource != null) audioSource.Play();
        if (button is not (1 or 2)) return;
        LoadScene(levelFailedPanel, button == 1 ? 0 : Engine.Scenes.ActiveSceneIndex);
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
    }

    /// <summary>The rate-us prompt: 1 rate, 2 later.</summary>
    [ButtonCodes(1, 2)]
    public void RateUsPanel(int button)
    {
        if (audioSource != null) audioSource.Play();
        if (button is not (1 or 2)) return;
        if (button == 1) Engine.Host.OpenUrl(storePageUrl);
        if (rateUsPanel != null) rateUsPanel.SetActive(false);
        if (levelCompletePanel != null) levelCompletePanel.SetActive(true);
        if (button == 1) SavedKeys.RateDone.Set(Engine.Store, 1);
    }

    AudioSystem Audio => Engine.GetOrAddSystem<AudioSystem>();
}
