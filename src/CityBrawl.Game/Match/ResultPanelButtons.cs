/*
 * Handles button presses on the three end-of-match panels by number, playing the click sound
 * before the number is checked. Win and loss choices leave through gm.LoadScene, to scene 0 or to
 * the active scene again, and then ask for an interstitial. The rating prompt loads nothing and
 * hands over to the level complete panel.
 */
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>The buttons of the level complete, level failed and rate-us panels.</summary>
public sealed class ResultPanelButtons(GameManager gm)
{
    public void LevelComplete(int button)
    {
        if (gm.audioSource != null) gm.audioSource.Play();
        switch (button)
        {
            case 1:
            case 3:
                // The flag is static, so it outlives the scene change that follows; button 1 takes
                // the same route without setting it.
                if (button == 3) MainMenu_Manager.islevelSelection = true;
                gm.LoadScene(gm.levelCompletePanel, 0);
                if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
                break;
            case 2:
                gm.LoadScene(gm.levelCompletePanel, gm.Engine.Scenes.ActiveSceneIndex);
                if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
                break;
            case 4:
                gm.Engine.Host.OpenUrl(gm.otherGameUrl);
                break;
        }
    }

    public void LevelFailed(int button)
    {
        if (gm.audioSource != null) gm.audioSource.Play();
        if (button is not (1 or 2)) return;
        gm.LoadScene(gm.levelFailedPanel, button == 1 ? 0 : gm.Engine.Scenes.ActiveSceneIndex);
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
    }

    public void RateUs(int button)
    {
        if (gm.audioSource != null) gm.audioSource.Play();
        if (button is not (1 or 2)) return;
        if (button == 1) gm.Engine.Host.OpenUrl(gm.storePageUrl);
        if (gm.rateUsPanel != null) gm.rateUsPanel.SetActive(false);
        if (gm.levelCompletePanel != null) gm.levelCompletePanel.SetActive(true);
        // Only button 1 stores the key. After button 2 it stays absent, so showlevelComplete keeps
        // counting and prompts again two completed screens later.
        if (button == 1) SavedKeys.RateDone.Set(gm.Engine.Store, 1);
    }
}
