using System.Collections;
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Match;

/// <summary>Pause and its way out: resume with the stored sound, restart, home, and the scene change behind a loading panel.</summary>
public sealed class PauseFlow(GameManager gm)
{
    AudioSystem Audio => gm.Engine.GetOrAddSystem<AudioSystem>();

    /// <summary>Time and sound stop under the pause panel.</summary>
    public void Pause(bool requestAd = true)
    {
        if (gm.audioSource != null) gm.audioSource.Play();
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(false);
        if (gm.pausePanel != null) gm.pausePanel.SetActive(true);
        gm.Time.TimeScale = 0f;
        Audio.GlobalVolume = 0f;
        if (requestAd && AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
    }

    public void Resume()
    {
        if (gm.audioSource != null) gm.audioSource.Play();
        gm.Time.TimeScale = 1f;
        Audio.GlobalVolume = SavedKeys.Sound.Get(gm.Engine.Store) == 0 ? 1f : 0f;
        if (gm.pausePanel != null) gm.pausePanel.SetActive(false);
        if (gm.gamePlayPanel != null) gm.gamePlayPanel.SetActive(true);
        gm.isPassued = true;
    }

    public void Restart()
    {
        gm.Time.TimeScale = 1f;
        gm.isPassued = true;
        gm.LoadScene(gm.pausePanel, gm.Engine.Scenes.ActiveSceneIndex);
    }

    public void Home()
    {
        gm.Time.TimeScale = 1f;
        gm.isPassued = true;
        gm.LoadScene(gm.pausePanel, 0);
        if (AdManager.Instance != null) AdManager.Instance.Interstitial_Google_First();
    }

    /// <summary>The panel goes, the loading panel shows and the scene is replaced.</summary>
    public IEnumerator LoadSceneSteps(SceneObject? panel, int index)
    {
        if (panel != null) panel.SetActive(false);
        if (gm.loadingPanel != null) gm.loadingPanel.SetActive(true);
        gm.Engine.Scenes.LoadSceneAsync(index);
        yield return null;
    }
}
