/*
 * Checks the menu's panel of promoted titles: which card shows, when its close button returns, and
 * which address a card opens. The tests build a menu, find its Ad_Manager through Promotion and
 * call its methods directly, reading the opened addresses back from the fixture. Time matters to
 * the close button, so the tests step the engine by hand.
 */
using CityBrawl.Game.Frontend;

namespace CityBrawl.Game.Tests.Menu;

public class CrossPromotionTests
{
    /// <summary>
    /// Single throws unless exactly one object carries the component, so a second panel in the
    /// scene would fail these tests.
    /// </summary>
    static Ad_Manager Promotion(MenuFixture f) => f.Engine.AllObjects.Select(o => o.GetComponent<Ad_Manager>()).Single(a => a != null)!;

    [Fact]
    public void The_share_link_encodes_only_the_colon_after_the_scheme()
    {
        Assert.Equal("https://www.facebook.com/sharer/sharer.php?u=https%3A//play.google.com/store/apps/details?id=com.a.b",
            StoreLinks.Share("com.a.b"));
    }

    [Fact]
    public void Close_picks_a_card_at_random_and_the_close_button_is_back_after_a_tenth_of_a_second()
    {
        var f = new MenuFixture();
        var ads = Promotion(f);
        Assert.Equal(21, ads.ads.Count);
        Assert.Equal(21, StoreLinks.PromotedTitles.Select(t => t.StoreId).Distinct().Count());
        var seen = new HashSet<int>();
        bool repeated = false;
        // If the pick is even among 21 cards, the chance of missing a given card in 300 presses is
        // (20/21)^300, below one in a million, so the check that all were seen is steady without a
        // fixed seed.
        for (int i = 0; i < 300; i++)
        {
            int before = ads.adCounter;
            ads.CloseAd();
            Assert.False(ads.cancelBtn!.ActiveSelf);
            // The list of active card indexes must hold adCounter and nothing else, so exactly one
            // card shows.
            Assert.Equal([ads.adCounter], ads.ads.Select((c, k) => (c, k)).Where(x => x.c.ActiveSelf).Select(x => x.k));
            repeated |= before == ads.adCounter;
            seen.Add(ads.adCounter);
            // The two runs fall on either side of the delay: at 0.05 s the button is still hidden,
            // at 0.12 s it is back.
            f.Engine.Run(0.05f);
            Assert.False(ads.cancelBtn.ActiveSelf);
            f.Engine.Run(0.07f);
            Assert.True(ads.cancelBtn.ActiveSelf);
        }
        Assert.Equal(21, seen.Count);
        Assert.True(repeated, "a card can show twice in a row");
    }

    [Fact]
    public void A_close_pressed_while_paused_keeps_the_close_button_away_until_play_resumes()
    {
        var f = new MenuFixture();
        var ads = Promotion(f);
        f.Engine.Time.TimeScale = 0f;
        ads.CloseAd();
        // The delay counts scaled time, so at scale 0 no number of frames brings the button back.
        f.Engine.Frames(30);
        Assert.False(ads.cancelBtn!.ActiveSelf);
        f.Engine.Time.TimeScale = 1f;
        f.Engine.Run(0.12f);
        Assert.True(ads.cancelBtn.ActiveSelf);
    }

    [Fact]
    public void Each_card_opens_its_own_title_and_one_card_closes_onto_itself()
    {
        var f = new MenuFixture();
        var ads = Promotion(f);
        // The operations are listed by name and called through reflection, so a name without a
        // matching public method fails here. Their order has to match PromotedTitles, as the
        // opened addresses are compared in sequence.
        for (int i = 0; i < Ad_Manager.TitleOperations.Count; i++)
            typeof(Ad_Manager).GetMethod(Ad_Manager.TitleOperations[i])!.Invoke(ads, null);
        Assert.Equal(StoreLinks.PromotedTitles.Select(t => StoreLinks.Details(t.StoreId)), f.Urls.Urls);

        var only = ads.ads[0];
        // With one card left, the random pick can only return index 0, so closing shows the same
        // card again.
        ads.ads = [only];
        ads.adCounter = 0;
        ads.CloseAd();
        Assert.True(only.ActiveSelf);
        Assert.Equal(0, ads.adCounter);
    }
}
