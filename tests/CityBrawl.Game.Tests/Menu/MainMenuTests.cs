/*
 * Checks the main menu's start-up state, its sound switches, the back key, the outgoing links and
 * the way into a fight. The tests build a MenuFixture, sometimes with a prepared store or a step
 * run before the scene loads, then call the menu's numbered panel functions or tap Escape. Results
 * are read from the panels, the store, the audio system and the recorded addresses. Restarts are
 * played by building a second fixture on the same store folder or by loading scene 0 again.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Store;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend;
using static CityBrawl.Game.Tests.Menu.MenuFixture;

namespace CityBrawl.Game.Tests.Menu;

public class MainMenuTests
{
    /// <summary>
    /// The music plays from the audio source on the object with the main camera tag, so switching
    /// it off means disabling that component.
    /// </summary>
    static AudioSource Music(MenuFixture f) => f.Engine.FindWithTag(MainMenu_Manager.MainCameraTag)!.GetComponent<AudioSource>()!;

    [Fact]
    public void The_first_run_shows_no_coins_only_level_1_playable_music_and_sound_on_and_offers_the_tutorial()
    {
        // Stops time before the scene loads, as a paused fight could leave it; the menu has to set
        // the scale back to 1 or its timed steps would stand still.
        var f = new MenuFixture(beforeLoad: e => e.Time.TimeScale = 0f);
        var menu = f.Menu;
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Equal("0", menu.coinTxt!.Content);
        Assert.Equal("0", menu.gamePlaycoinTxt!.Content);
        // Collects the indexes of the buttons that can be pressed, so an extra open level fails as
        // surely as a missing first one.
        Assert.Equal([0], menu.levelButtons.Select((b, i) => (b, i)).Where(x => x.b.Interactable).Select(x => x.i));
        Assert.Equal(0, menu.cureentLevel);
        // The objects are named for what pressing them does: musicOff shows while the music is on,
        // and musicOn while it is off.
        Assert.True(Music(f).enabled && Self(menu.musicOff) && !Self(menu.musicOn));
        Assert.True(Self(menu.soundOff) && !Self(menu.soundOn));
        Assert.Equal(1f, f.Engine.GetOrAddSystem<AudioSystem>().GlobalVolume);
        Assert.Equal(1, f.Store.GetInt("level0"));
        Assert.Equal(1, f.Store.GetInt("tutorialdone"));
        Assert.True(On(menu.boxPanel), "the tutorial is offered");
        Assert.True(On(menu.mainMenuPanel));
        Assert.DoesNotContain(menu.storyModeButtons, b => b.Interactable);
    }

    [Fact]
    public void A_second_start_offers_no_tutorial()
    {
        var store = ProgressStore.InMemory();
        // The first start writes level0, and its presence is what tells the menu that this is not
        // a first run.
        store.SetInt("level0", 1);
        Assert.False(On(new MenuFixture(store).Menu.boxPanel));
    }

    [Fact]
    public void Music_and_sound_switches_store_their_keys_and_survive_a_restart()
    {
        // The store lives in a real folder, so the second menu can know the settings only from
        // what the first one wrote to disk.
        using var folder = new TempFolder();
        var f = new MenuFixture(ProgressStore.Open(folder.Path, new MemoryLog()));
        // Codes 2 and 8 turn music and sound off, 1 and 7 turn them on again.
        f.Menu.SettingPanel_Function(2);
        f.Menu.SettingPanel_Function(8);
        Assert.False(Music(f).enabled);
        Assert.Equal(0f, f.Engine.GetOrAddSystem<AudioSystem>().GlobalVolume);
        // The keys are stored inverted: 1 means switched off and 0 means on.
        Assert.Equal((1, 1), (f.Store.GetInt("music"), f.Store.GetInt("sound")));

        var again = new MenuFixture(ProgressStore.Open(folder.Path, new MemoryLog()));
        Assert.False(Music(again).enabled);
        Assert.True(Self(again.Menu.musicOn) && !Self(again.Menu.musicOff));
        Assert.True(Self(again.Menu.soundOn) && !Self(again.Menu.soundOff));
        Assert.Equal(0f, again.Engine.GetOrAddSystem<AudioSystem>().GlobalVolume);

        again.Menu.SettingPanel_Function(1);
        again.Menu.SettingPanel_Function(7);
        Assert.True(Music(again).enabled);
        Assert.Equal(1f, again.Engine.GetOrAddSystem<AudioSystem>().GlobalVolume);
        Assert.Equal((0, 0), (again.Store.GetInt("music"), again.Store.GetInt("sound")));
    }

    [Fact]
    public void The_back_key_opens_the_exit_confirmation_from_the_title_panel_only()
    {
        var f = new MenuFixture();
        f.Menu.MianMenu_Panel(1);
        // The tap is set for the coming frame, and two frames are run so that it is both read and
        // acted on.
        f.Input.Tap(Key.Escape, f.Engine.Time.FrameCount + 1);
        f.Engine.Frames(2);
        Assert.False(On(f.Menu.exitPanel));
        Assert.True(On(f.Menu.levelSelectionPanel));

        f.Menu.LevelSelectionBackBtn();
        f.Input.Tap(Key.Escape, f.Engine.Time.FrameCount + 1);
        f.Engine.Frames(2);
        Assert.True(On(f.Menu.exitPanel));
        Assert.False(On(f.Menu.mainMenuPanel));
        // A second press on the confirmation leaves it open: the back key neither closes it nor
        // quits.
        f.Input.Tap(Key.Escape, f.Engine.Time.FrameCount + 1);
        f.Engine.Frames(2);
        Assert.True(On(f.Menu.exitPanel));

        f.Menu.Exit_Panel(1);
        // Confirming only raises a request on the host, so the test process keeps running and can
        // check it.
        Assert.True(f.Engine.Host.QuitRequested);
    }

    [Theory]
    [InlineData(false)] // settings
    [InlineData(true)]  // the fighter panel
    public void The_back_key_does_nothing_on_the_settings_and_fighter_panels(bool showroom)
    {
        var f = new MenuFixture();
        if (showroom) f.OpenShowroom();
        else f.Menu.MianMenu_Panel(2);
        var panel = showroom ? f.Menu.carSelectionPanel : f.Menu.settingsPanel;
        f.Input.Tap(Key.Escape, f.Engine.Time.FrameCount + 1);
        f.Engine.Frames(2);
        Assert.True(On(panel));
        // Rules out both likely reactions, the exit confirmation and a return to the title panel.
        Assert.False(On(f.Menu.exitPanel) || On(f.Menu.mainMenuPanel));
    }

    [Fact]
    public void The_level_list_flag_opens_the_menu_on_the_level_list_once()
    {
        // The flag is static and outlives scenes and fixtures, so the menu must clear it on
        // reading or the next menu would open on the list too.
        var f = new MenuFixture(beforeLoad: _ => MainMenu_Manager.islevelSelection = true);
        Assert.False(MainMenu_Manager.islevelSelection);
        Assert.True(On(f.Menu.levelSelectionPanel));
        Assert.False(On(f.Menu.mainMenuPanel));

        // Loads the menu again in the same engine, where the cleared flag must lead to the title
        // panel.
        f.Engine.Scenes.LoadImmediately(0);
        f.Engine.Frames(1);
        Assert.True(On(f.Menu.mainMenuPanel));
        Assert.False(On(f.Menu.levelSelectionPanel));
    }

    [Fact]
    public void Title_buttons_open_the_store_developer_and_share_pages()
    {
        var f = new MenuFixture();
        // Codes 3, 4 and 5 open the store, developer and share pages. The addresses are compared
        // in the order of the calls, so these lines and the list below must keep the same order.
        f.Menu.MianMenu_Panel(3);
        f.Menu.MianMenu_Panel(4);
        f.Menu.MianMenu_Panel(5);
        f.Menu.privicy();
        Assert.Equal(
        [
            "https://play.google.com/store/apps/details?id=" + StoreLinks.BundleId,
            "https://play.google.com/store/apps/developer?id=CityBrawl%20Games",
            "https://www.facebook.com/sharer/sharer.php?u=https%3A//play.google.com/store/apps/details?id=" + StoreLinks.BundleId,
            StoreLinks.PrivacyPage,
        ], f.Urls.Urls);
        Assert.True(On(f.Menu.mainMenuPanel));
    }

    [Fact]
    public void Play_holds_the_fight_scene_behind_the_loading_panel_until_the_bar_is_full()
    {
        var f = new MenuFixture();
        f.OpenShowroom();
        f.Menu.PlayerSelection_Panel(1);
        Assert.Equal(0, f.Store.GetInt("currentSelectedCar"));
        // An index of 0 does not by itself prove a write, so the key's presence is checked as
        // well.
        Assert.True(f.Store.HasKey("currentSelectedCar"));
        Assert.Equal(1, f.Store.GetInt("Level"));
        // At 0.8 s the loading panel still holds the menu scene, and the fight has to be active
        // within one more second, so the wait ends between 0.8 and 1.8 s.
        f.Engine.Run(0.8f);
        Assert.Equal(0, f.Engine.Scenes.ActiveSceneIndex);
        Assert.True(On(f.Menu.loadingPanel));
        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveSceneName == FightScene, 1f));
    }
}
