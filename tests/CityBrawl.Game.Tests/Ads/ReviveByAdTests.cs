/*
 * Plays the revive offer from the player's death to its outcome: revived with 50 health, or the
 * level failed. Fight starts a match with loaded advertisements, Die kills the player and waits
 * for the offer, and TimeScript.OnButtonClick stands for the watch button. The tests then vary
 * what happens next: the advertisement is watched, closed by a key, switched off in the saved
 * settings, or fails to show.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Frontend.Ads;
using CityBrawl.Game.Match;
using CityBrawl.Game.Progress;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Ads;

public class ReviveByAdTests
{
    static MatchFixture Fight(bool adsOff, ScriptedInputSource? keys = null)
    {
        // Keys, simulation and the saved setting go in before the scene loads, so that the objects
        // in it start with them.
        var m = new MatchFixture(3, beforeLoad: e =>
        {
            if (keys is not null) ControlsSetup.Install(e, keys);
            AdPlatform.Of(e).Simulation = AdSimulation.Always;
            if (adsOff) SavedKeys.AdsOff.Set(e.Store, 1);
        });
        m.Play();
        // Waits for the rewarded advertisement even with adsOff, so loading goes on there and it
        // is the showing that is held back.
        Assert.True(m.Engine.RunUntil(() => AdManager.Instance!.RewardedReady && GoogleAdMobController.Instance!.IsLoadedRewardedAd(), 2f));
        return m;
    }

    /// <summary>
    /// Takes the player from 5 health to 0 with a real hit, so that the game's own death handling
    /// runs. The offer opens after a delay, hence the 1.1 seconds.
    /// </summary>
    static PlayerHealth Die(MatchFixture m)
    {
        var health = m.Gm.player!.GetComponent<PlayerHealth>()!;
        health.health = 5;
        health.ApplyDemage(5);
        m.Run(1.1f);
        Assert.True(m.Gm.rewardedVideoPanel!.ActiveSelf);
        return health;
    }

    [Fact]
    public void A_death_offers_the_revive_and_a_watched_advertisement_stands_the_fighter_up_with_50_and_the_fight_goes_on()
    {
        var m = Fight(adsOff: false);
        var platform = AdPlatform.Of(m.Engine);
        var health = Die(m);
        m.Engine.FindObjectOfType<TimeScript>()!.OnButtonClick();
        Assert.Equal(AdShowKind.Rewarded, platform.Current!.Kind);
        // The match stands still behind the advertisement. The advertisement still reaches its
        // reward below, so its time doesn't depend on TimeScale.
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        m.Engine.RunAtLeast(AdShow.RewardTime + 0.1f);
        Assert.True(platform.Current.Close());
        m.Tick(2);
        Assert.Equal((50, true, 1f), (health.health, m.Gm.isGame, m.Engine.Time.TimeScale));
        m.Run(3f);                                     // the countdown was stopped: no late failure
        Assert.False(m.Gm.levelFailedPanel!.ActiveSelf);
        Assert.True(m.Gm.gamePlayPanel!.ActiveSelf);
    }

    [Theory]
    // key pressed once the rewarded advertisement is up, it closes it, the fighter is revived
    [InlineData(Key.Enter, false, true)]   // a second Enter after WATCH keeps the reward coming
    [InlineData(Key.Escape, true, false)]  // the back key skips it, as the X does
    public void A_key_on_a_rewarded_advertisement_before_its_reward_closes_it_only_when_it_is_the_back_key(Key key, bool closes, bool revived)
    {
        var keys = new ScriptedInputSource();
        var m = Fight(adsOff: false, keys);
        var platform = AdPlatform.Of(m.Engine);
        var health = Die(m);
        m.Engine.FindObjectOfType<TimeScript>()!.OnButtonClick();
        var ad = platform.Current!;
        m.Engine.RunAtLeast(0.5f);

        // FrameCount + 1 is the frame the next Tick runs, so the tap is queued for a frame still
        // to come.
        keys.Tap(key, m.Engine.Time.FrameCount + 1);
        m.Tick(3);
        Assert.Equal(closes, ad.IsClosed);
        // Together with the 0.5 seconds above this passes the reward time. In the Enter row the
        // second Enter now closes the advertisement with its reward earned; in the Escape row it
        // was already closed without one.
        m.Engine.RunAtLeast(AdShow.RewardTime);
        keys.Tap(Key.Enter, m.Engine.Time.FrameCount + 1);
        m.Tick(3);
        Assert.True(ad.IsClosed);
        Assert.Equal(revived, health.health == 50);
    }

    [Fact]
    public void With_advertisements_off_nothing_shows_yet_the_revive_is_offered_and_granted_at_once()
    {
        var m = Fight(adsOff: true);
        var platform = AdPlatform.Of(m.Engine);
        m.Gm.GamePlayPanel(1);                         // the pause button asks for an interstitial
        Assert.Null(platform.Current);
        m.Gm.PausePanel(1);
        AdManager.Instance!.Google_Show_Banner();
        Assert.Null(GoogleAdMobController.Instance!.bannerView);
        var health = Die(m);
        m.Engine.FindObjectOfType<TimeScript>()!.OnButtonClick();
        Assert.Null(platform.Current);
        // No frame runs between the click and this check, so the revive happens within the click
        // itself.
        Assert.Equal((50, true), (health.health, m.Gm.isGame));
        m.Gm.LevelFailed();
        Assert.Null(platform.Current);
    }

    [Fact]
    public void A_rewarded_advertisement_that_fails_to_show_after_the_watch_button_ends_the_offer_as_skipped()
    {
        var m = Fight(adsOff: false);
        var platform = AdPlatform.Of(m.Engine);
        Die(m);
        // Changed after loading, so the advertisement counts as ready and fails at the moment it
        // should show.
        platform.Simulation = platform.Simulation with { ShowFailureRate = 1f };
        m.Engine.FindObjectOfType<TimeScript>()!.OnButtonClick();
        Assert.Null(platform.Current);
        m.Run(0.6f);
        // The failed show is treated like a skipped one: the match ends in the failed panel and
        // the offer doesn't stay open.
        Assert.True(m.Gm.levelFailedPanel!.ActiveSelf);
    }
}
