/*
 * Tests the buttons of the win and lose panels: the click sound, the scene loaded, the
 * advertisement, the store page and the level list flag. The test must first get the end-of-match
 * interstitial shown and closed, so that what it measures afterwards comes from the button alone.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Hud;

public class ResultPanelButtonsTests
{
    /// <summary>
    /// Marks a button that loads no scene; the test then expects the same game manager to be in
    /// place.
    /// </summary>
    const int Stays = -1;

    [Theory]
    [InlineData(true, 1, 0, true, false, false)]      // home
    [InlineData(true, 2, 1, true, false, false)]      // replay
    [InlineData(true, 3, 0, true, false, true)]       // level list
    [InlineData(true, 4, Stays, false, true, false)]  // another game's store page
    [InlineData(true, 5, Stays, false, false, false)]
    [InlineData(false, 1, 0, true, false, false)]     // home
    [InlineData(false, 2, 1, true, false, false)]     // retry
    [InlineData(false, 3, Stays, false, false, false)]
    public void A_result_button_clicks_then_loads_asks_for_an_interstitial_or_opens_a_page(bool won, int button, int scene, bool ad, bool page, bool levelList)
    {
        // Set before the scene loads, so that the simulation is already in force when the scene
        // starts asking for advertisements.
        var m = new MatchFixture(3, beforeLoad: e => AdPlatform.Of(e).Simulation = AdSimulation.Always);
        var platform = AdPlatform.Of(m.Engine);
        m.Tick();
        Assert.True(m.Engine.RunUntil(() => VideoAds.Instance!._isLoadedVideoAd && GoogleAdMobController.Instance!.IsLoadedInterstitialAd(), 2f));
        if (won) m.Gm.LevelComplete(); else m.Gm.LevelFailed();
        // The interstitial is closed only after its lock time has run, and Close must report
        // success.
        m.Engine.RunAtLeast(AdShow.InterstitialLock);
        Assert.True(platform.Current!.Close());   // the end-of-match interstitial
        m.Tick();
        var gm = m.Gm;
        // Silenced first, so that sound heard after the press can only be the click.
        gm.audioSource!.Stop();
        // Counted after the end-of-match interstitial, so a higher number later means the button
        // asked for another.
        int shows = platform.ShowsStarted;

        if (won) gm.LevelCompletePanel(button); else gm.LevelFailedPanel(button);

        Assert.True(gm.audioSource.IsPlaying);
        Assert.Equal(ad, platform.ShowsStarted > shows);
        Assert.Equal(page ? [gm.otherGameUrl] : [], m.Urls.Urls);
        Assert.Equal(levelList, MainMenu_Manager.islevelSelection);
        m.Tick(3);
        if (scene == Stays) Assert.Same(gm, m.Gm);
        else Assert.Equal(scene, m.Engine.Scenes.ActiveSceneIndex);
    }
}
