/*
 * Checks the fighter panel of the menu: browsing, stat bars, buying, unlocking and starting with
 * the fighter on show. The tests put "Cash" or ownership into the store first, open the panel with
 * OpenShowroom and then call PlayerSelection_Panel with a code: 1 plays, 2 buys, 3 goes back to
 * the level list, 4 steps to the next fighter and 5 to the previous one. Results are read from the
 * menu's public fields and from the store, where a fighter is owned under its object's name.
 */
using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Store;
using CityBrawl.Game.Frontend;
using static CityBrawl.Game.Tests.Menu.MenuFixture;

namespace CityBrawl.Game.Tests.Menu;

public class ShowroomTests
{
    /// <summary>
    /// Index of the first fighter switched on, or -1 when none is. It can't tell whether a second
    /// one is on too, so that needs a separate check.
    /// </summary>
    static int Shown(MainMenu_Manager m) => m.characters.FindIndex(c => c.ActiveSelf);

    [Fact]
    public void Next_and_previous_wrap_round_both_ends_and_show_one_fighter_at_a_time()
    {
        var f = new MenuFixture();
        f.OpenShowroom();
        var m = f.Menu;
        int last = m.characters.Count - 1;
        // Stepping back from fighter 0 lands on the last one, and previousCar keeps the 0 just
        // left. The step forward then undoes it with the two values exchanged.
        m.PlayerSelection_Panel(5);
        Assert.Equal((last, 0), (m.currentSelectedCharacter, m.previousCar));
        Assert.Equal(last, Shown(m));
        m.PlayerSelection_Panel(4);
        Assert.Equal((0, last), (m.currentSelectedCharacter, m.previousCar));
        Assert.Single(m.characters, c => c.ActiveSelf);
        Assert.False(f.Store.HasKey("currentSelectedCar"), "browsing stores nothing");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void With_one_fighter_next_and_previous_keep_showing_it(int code)
    {
        var f = new MenuFixture();
        var m = f.Menu;
        // The fighters about to leave the list are switched off first, because the menu reaches
        // fighters through the list and could not hide them later.
        foreach (var extra in m.characters.Skip(1)) extra.SetActive(false);
        m.characters = [m.characters[0]];
        f.OpenShowroom();
        m.PlayerSelection_Panel(code);
        // With a count of one, both steps wrap from 0 to 0, so the fighter left and the fighter
        // shown are the same object. Hiding the old one after showing the new one would leave the
        // stage empty.
        Assert.Equal((0, 0), (m.currentSelectedCharacter, m.previousCar));
        Assert.True(m.characters[0].ActiveSelf);
    }

    [Fact]
    public void The_stat_bars_glide_to_the_fighter_on_show_whatever_panel_is_open()
    {
        var f = new MenuFixture();
        f.OpenShowroom();
        f.Menu.PlayerSelection_Panel(4);
        f.Menu.PlayerSelection_Panel(3); // back to the level list: the glide goes on
        // Two seconds of game time let the bars arrive. The fill amounts are compared within 0.01
        // because they glide, while damage, health and power hold their exact targets.
        f.Engine.Run(2f);
        Assert.Equal((0.3f, 0.3f, 0.4f), (f.Menu.damage, f.Menu.health, f.Menu.power));
        Assert.Equal(0.4f, f.Menu.CarHandling!.FillAmount, 0.01f);
        Assert.Equal(0.3f, f.Menu.carSpeed!.FillAmount, 0.01f);
    }

    [Fact]
    public void A_fighter_beyond_the_stat_table_keeps_the_bars_of_the_one_before()
    {
        var f = new MenuFixture();
        f.OpenShowroom();
        var extra = f.Engine.CreateObject("Fighter_Extra");
        extra.SetActive(false);
        // Fighters and prices are matched by index, so the extra fighter gets a price as well. The
        // stat table isn't extended, which is the case under test.
        f.Menu.characters.Add(extra);
        f.Menu.carPrice.Add(10);
        f.Menu.PlayerSelection_Panel(5); // 0 -> the extra one, index 5
        Assert.Equal(5, f.Menu.currentSelectedCharacter);
        // Stepping back from 0 goes straight to index 5, so these values are not left over from a
        // visit to index 4: they are fighter 0's, the one on show before.
        Assert.Equal((0.2f, 0.3f, 0.1f), (f.Menu.damage, f.Menu.health, f.Menu.power));
    }

    [Fact]
    public void Exactly_enough_coins_buy_the_fighter_and_refresh_only_the_menu_coins()
    {
        var store = ProgressStore.InMemory();
        // Equal to the price of fighter 1, so the purchase only works if the balance may match the
        // price exactly: 500 - 500 leaves 0.
        store.SetInt("Cash", 500);
        var f = new MenuFixture(store);
        f.OpenShowroom();
        var m = f.Menu;
        m.PlayerSelection_Panel(4);
        Assert.Equal("500", m.carPriceTxt!.Content);
        Assert.True(On(m.Buycarbtn) && On(m.CarLockImage) && On(m.cashBG) && !On(m.playbtn));
        m.PlayerSelection_Panel(2);
        Assert.Equal(1, f.Store.GetInt(m.characters[1].Name));
        Assert.Equal(0, f.Store.GetInt("Cash"));
        // The purchase rewrites coinTxt, while gamePlaycoinTxt still shows the balance from before
        // it.
        Assert.Equal(("0", "500"), (m.coinTxt!.Content, m.gamePlaycoinTxt!.Content));
        Assert.True(On(m.playbtn) && !On(m.Buycarbtn) && !On(m.CarLockImage) && !On(m.cashBG));
        Assert.Equal("", m.carPriceTxt.Content);
    }

    [Fact]
    public void Too_few_coins_play_the_notice_and_store_nothing()
    {
        var store = ProgressStore.InMemory();
        // One coin short of the price of 500, the closest balance that must be refused.
        store.SetInt("Cash", 499);
        var f = new MenuFixture(store);
        f.OpenShowroom();
        f.Menu.PlayerSelection_Panel(4);
        f.Menu.PlayerSelection_Panel(2);
        // The animator needs a few frames to move into its "Show" state and switch the card on.
        f.Engine.Frames(3);
        Assert.Equal(499, f.Store.GetInt("Cash"));
        Assert.False(f.Store.HasKey(f.Menu.characters[1].Name));
        Assert.True(f.Menu.message!.GetComponent<Animator>()!.GetCurrentStateInfo(0).IsName("Show"));
        Assert.True(On(f.Menu.message.Transform.GetChild(0).SceneObject), "the notice card is up");
        Assert.True(On(f.Menu.Buycarbtn));
    }

    [Fact]
    public void Unlock_all_owns_every_fighter_for_free()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("Cash", 7);
        var f = new MenuFixture(store);
        f.OpenShowroom();
        f.Menu.UnlockAllCharacter();
        // The panel opens on fighter 0, so the loop takes one step per remaining fighter and i
        // names the one on show without wrapping.
        for (int i = 1; i < f.Menu.characters.Count; i++)
        {
            f.Menu.PlayerSelection_Panel(4);
            Assert.True(On(f.Menu.playbtn) && !On(f.Menu.Buycarbtn), $"fighter {i}");
            Assert.Equal("", f.Menu.carPriceTxt!.Content);
        }
        Assert.Equal(7, f.Store.GetInt("Cash"));
        // The button stays in view, as UnlockAllCharacter doesn't hide it by itself.
        Assert.True(On(f.Menu.unlockAllBtn));
    }

    [Fact]
    public void The_unlock_all_button_is_hidden_when_its_key_exists()
    {
        var store = ProgressStore.InMemory();
        // The stored value is 0 on purpose: the presence of the key hides the button, whatever
        // number it holds.
        store.SetInt("unlock_all", 0);
        var f = new MenuFixture(store);
        Assert.False(f.Menu.unlockAllBtn!.ActiveSelf);
    }

    [Fact]
    public void Play_stores_the_fighter_on_show()
    {
        var store = ProgressStore.InMemory();
        // Ownership is saved beforehand, so the step forward lands on a fighter that can be played
        // without buying.
        store.SetInt("Fighter_Maya_girl", 1);
        var f = new MenuFixture(store);
        f.OpenShowroom();
        f.Menu.PlayerSelection_Panel(4);
        f.Menu.PlayerSelection_Panel(1);
        Assert.Equal(1, f.Store.GetInt("currentSelectedCar"));
        Assert.False(On(f.Menu.garage) || On(f.Menu.carSelectionPanel));
    }
}
