/*
 * Drives the headless menu with scripted key presses and checks which button holds the focus and
 * which panel or scene that leads to. The fixture is built through WithUi, so the UiSystem is
 * there before the menu scene loads. Progress with "level0" set starts on the bare title, while
 * fresh progress starts under the tutorial offer.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Store;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend.Ads;
using static CityBrawl.Game.Tests.Menu.MenuFixture;

namespace CityBrawl.Game.Tests.Menu;

public class MenuKeysTests
{
    static void Press(MenuFixture f, Key key)
    {
        // The tap is scheduled for the coming frame, as the current one has already read its
        // input. The second frame lets the menu and the focus settle before a test looks at them.
        f.Input.Tap(key, f.Engine.Time.FrameCount + 1);
        f.Engine.Frames(2);
    }

    // The navigator needs the UI's hit test to tell which buttons a panel covers.
    static MenuFixture WithUi(ProgressStore? store) => new(store, e => e.GetOrAddSystem<UiSystem>());

    static string? Focused(MenuFixture f) => f.Engine.FindObjectOfType<FocusNavigator>()!.Focused?.Name;

    [Fact]
    public void Enter_alone_leads_from_the_title_through_the_level_list_and_the_showroom_into_the_fight()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("level0", 1); // no tutorial offer
        var f = WithUi(store);
        f.Engine.Frames(2);
        Assert.Equal("play", Focused(f));

        Press(f, Key.Enter);
        Assert.True(On(f.Menu.levelSelectionPanel));
        Assert.Equal("level1", Focused(f));
        Press(f, Key.Enter);
        Assert.True(On(f.Menu.carSelectionPanel));
        Assert.Equal("playbtn", Focused(f));
        Press(f, Key.Enter);
        f.Engine.Frames(200);
        Assert.Equal(FightScene, f.Engine.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void On_the_tutorial_offer_enter_presses_the_focused_button_only()
    {
        var f = WithUi(null);
        f.Engine.Frames(2);
        Assert.True(On(f.Menu.boxPanel));
        Assert.Equal("tutorial", Focused(f));

        Press(f, Key.Right);
        Assert.Equal("later", Focused(f));
        Press(f, Key.Enter);
        // Extra frames, so that a scene load or panel change set off by a second button would show
        // up in the checks below.
        f.Engine.Frames(5);
        Assert.False(On(f.Menu.boxPanel));
        Assert.True(On(f.Menu.mainMenuPanel));
        Assert.NotEqual("Tutorial", f.Engine.Scenes.ActiveScene!.Name);
        Assert.Equal("play", Focused(f));
    }

    [Fact]
    public void The_escape_that_closes_an_advertisement_over_the_title_does_not_also_open_the_exit_card()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("level0", 1);
        var f = WithUi(store);
        AdPlatform.Of(f.Engine).Simulation = AdSimulation.Always;
        f.Engine.Frames(30);
        AdManager.Instance!.Interstitial_Google_First();
        var ad = AdPlatform.Of(f.Engine).Current;
        Assert.NotNull(ad);
        // Waits until the advertisement may be closed, at most 600 frames, since an earlier Escape
        // would prove nothing. The limit keeps a stuck advertisement from hanging the test.
        for (int i = 0; i < 60 * 10 && !ad!.CanClose; i++) f.Engine.Frames(1);

        Press(f, Key.Escape);
        Assert.True(ad!.IsClosed);
        Assert.True(On(f.Menu.mainMenuPanel));
        Assert.False(On(f.Menu.exitPanel));
    }
}
