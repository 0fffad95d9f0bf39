using System.Collections;
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Timing;
using CityBrawl.Engine.Tweens;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend.Ads;

namespace CityBrawl.Game.Match;

/// <summary>The revive offer's countdown: five seconds to press watch, then the level is lost.</summary>
public sealed class TimeScript : Behaviour
{
    public Text? text;
    public SceneObject? panelhideaAnimations;

    /// <summary>Real seconds the watch button waits for the advertisement to come on screen.</summary>
    const float NoShowWait = 0.5f;

    bool _taken;

    protected override void OnFrame()
    {
        if (_taken) return;
        _taken = true;
        text = GetComponent<Text>();
    }

    /// <summary>Scene event when the revive panel has appeared.</summary>
    public void StartTime()
    {
        if (text == null) text = GetComponent<Text>();
        StartSequence(Countdown());
    }

    IEnumerator Countdown()
    {
        for (int s = 5; s >= 1; s--)
        {
            Show(s);
            yield return new WaitSeconds(1f);
        }
        Show(0);
        yield return new WaitSeconds(2f);
        if (panelhideaAnimations != null) TweenPlayer.Restart(panelhideaAnimations!, "hide");
        if (GameManager.instance != null) GameManager.instance.LevelFailed();
    }

    void Show(int seconds)
    {
        if (text != null) text!.Content = $"00 : {seconds:00}";
    }

    /// <summary>The watch button: only with a rewarded advertisement ready on either network.</summary>
    public void OnButtonClick()
    {
        var ads = AdManager.Instance;
        if (ads == null || !ads!.RewardedReady) return;
        StopAllSequences();
        int shows = AdPlatform.Of(Engine).ShowsStarted;
        ads.RewardedAd_Google_First();
        StartSequence(EndIfNoAdShows(shows));
    }

    /// <summary>A rewarded advertisement that never went on screen reports nothing: the offer ends as skipped.</summary>
    IEnumerator EndIfNoAdShows(int showsBefore)
    {
        yield return new WaitRealSeconds(NoShowWait);
        var gm = GameManager.instance;
        if (gm != null && !gm.isGame && AdPlatform.Of(Engine).ShowsStarted == showsBefore) gm.OnAdSkiped();
    }
}
