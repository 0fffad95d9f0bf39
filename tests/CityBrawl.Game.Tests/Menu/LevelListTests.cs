/*
 * Checks the menu's level selection: which buttons are open, how many stars they show, how the
 * pages and the list move, and which level an entry stores. Most tests fill an in-memory store
 * first and then build the menu, because the menu reads its keys as it starts. They press buttons
 * by calling the menu's methods, and step the engine where a slide, glide or message takes time.
 */
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Store;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Frontend;
using static CityBrawl.Game.Tests.Menu.MenuFixture;

namespace CityBrawl.Game.Tests.Menu;

public class LevelListTests
{
    /// <summary>
    /// Needs both signs, a button that cannot be pressed and a visible lock, so a button showing
    /// just one of them does not count as locked.
    /// </summary>
    static bool Locked(Button b) => !b.Interactable && b.Transform.Find(MainMenu_Manager.LockChild)!.SceneObject.ActiveSelf;

    /// <summary>
    /// The stars are consecutive children starting at FirstStarChild; other children of the button
    /// are not counted.
    /// </summary>
    static int StarsShown(SceneObject o) => Enumerable.Range(MainMenu_Manager.FirstStarChild, MainMenu_Manager.MaxStars).Count(i => o.Transform.GetChild(i).SceneObject.ActiveSelf);

    [Fact]
    public void A_gap_in_the_keys_unlocks_the_later_button_and_leaves_the_missing_one_locked()
    {
        var store = ProgressStore.InMemory();
        // Key 5 holds 1 and opens button 5, key 4 is absent, and key 3 holds 2, which does not
        // count as unlocked. Button 0 is open without being seeded here.
        store.SetInt("level5", 1);
        store.SetInt("level3", 2);
        var m = new MenuFixture(store).Menu;
        Assert.False(Locked(m.levelButtons[0]));
        Assert.True(Locked(m.levelButtons[3]), "a value other than 1 unlocks nothing");
        Assert.True(Locked(m.levelButtons[4]));
        Assert.False(Locked(m.levelButtons[5]));
        // The current level is the highest open one, despite the gap below it.
        Assert.Equal(5, m.cureentLevel);
    }

    [Fact]
    public void Stars_show_when_the_list_opens_and_a_count_beyond_the_star_children_shows_them_all()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("star0", 7);
        store.SetInt("star1", 2);
        store.SetInt("star2", 1);
        var f = new MenuFixture(store);
        Assert.Equal(0, StarsShown(f.Menu.buttons[0])); // start-up shows none
        f.Menu.MianMenu_Panel(1);
        // The stored 7, 2 and 1 show as 3, 2 and 1, the first cut to the three star children, and
        // button 3 has no key and shows none.
        Assert.Equal([3, 2, 1, 0], f.Menu.buttons.Take(4).Select(StarsShown));
    }

    [Fact]
    public void Story_buttons_open_from_their_keys_and_the_first_story_level_needs_none()
    {
        var store = ProgressStore.InMemory();
        // The key opens the button of its own index and not the next one: index 0 opens and index
        // 1 stays shut.
        store.SetInt("Storylevel0", 1);
        var f = new MenuFixture(store);
        f.Menu.MianMenu_Panel(1);
        var story = f.Menu.storyModeButtons;
        Assert.True(story[0].Interactable);
        Assert.False(story[0].Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(story[1].Interactable);

        f.Menu.GetComponent<FightEntries>()!.StoryLevel(2);
        Assert.True(On(f.Menu.messageTxt));
        Assert.Equal(string.Format(FightEntries.StoryComingText, 2), f.Menu.messageTxt!.GetComponentInChildren<Text>()!.Content);
        // The message goes away by itself within 3.1 s.
        f.Engine.Run(3.1f);
        Assert.False(On(f.Menu.messageTxt));
    }

    [Fact]
    public void Page_switches_slide_the_pages_and_disable_only_the_pressed_arrow()
    {
        var f = new MenuFixture();
        var m = f.Menu;
        m.MianMenu_Panel(1);
        f.Engine.Frames(1);
        Assert.True(m.nextbtn!.Interactable);
        m.NextBtn();
        // Right after the press both arrows are off, so the slide cannot be turned round before
        // page 2 is in.
        Assert.False(m.nextbtn.Interactable);
        Assert.False(m.previousbtn!.Interactable, "the switch itself opens no other arrow");
        Assert.True(m.levels2nd!.ActiveSelf);
        f.Engine.Run(0.5f);
        // The old page is switched off only once the slide has ended, while the new one is on from
        // the start.
        Assert.False(m.levels1st!.ActiveSelf);
        Assert.True(m.previousbtn.Interactable, "the page arrows open the way back once page 2 is in");
        m.PreviousBtn();
        f.Engine.Run(0.5f);
        Assert.True(m.levels1st.ActiveSelf && !m.levels2nd.ActiveSelf);
        Assert.True(m.nextbtn.Interactable);
    }

    [Fact]
    public void The_list_glides_to_the_highest_playable_level_until_a_list_button_stops_it()
    {
        var store = ProgressStore.InMemory();
        store.SetInt("level7", 1);
        var f = new MenuFixture(store);
        var list = f.Menu.levelSelectionPanel!.GetComponent<levelSelection>()!;
        f.Menu.MianMenu_Panel(1);
        // Short enough to catch the list still gliding towards level 7.
        f.Engine.Run(0.3f);
        Assert.True(list.move);
        list.ButtonClick();
        float stopped = list.scrollbar!.Value;
        // Strictly between the start and level 7's place, which proves that the press stopped the
        // glide midway.
        Assert.InRange(stopped, 0.01f, list.values[7] - 0.01f);
        f.Engine.Run(1f);
        Assert.Equal(stopped, list.scrollbar.Value);

        // No frame passes between the presses, so the bar has not moved and the target is one step
        // from where it stopped, not two.
        list.nextBtnClick();
        list.nextBtnClick();
        Assert.Equal(stopped + list.nextPreviousValue, list.calculatedValue, 0.001f); // each press from where the list is
    }

    [Fact]
    public void The_endless_environments_choose_levels_20_and_21()
    {
        foreach (var (code, level) in new[] { (1, 20), (2, 21) })
        {
            // A fresh menu for each code, so the level stored by the first choice cannot satisfy
            // the second.
            var f = new MenuFixture();
            var entries = f.Menu.GetComponent<FightEntries>()!;
            f.Menu.MianMenu_Panel(1);
            entries.Endless();
            Assert.True(On(f.Menu.endlessEnviromentSelectionPanel));
            entries.EndlessEnvironment(code);
            Assert.Equal(level, f.Store.GetInt("Level"));
            Assert.True(On(f.Menu.carSelectionPanel) && !On(f.Menu.endlessEnviromentSelectionPanel));
        }
    }

    [Theory]
    [InlineData(0)] // first run: no level stored yet
    [InlineData(5)] // a career level chosen earlier
    public void Back_from_the_endless_choice_leads_to_a_fighter_panel_that_plays_the_first_endless_street(int stored)
    {
        var store = ProgressStore.InMemory();
        // For 0 the key is left out altogether, which is the state of a first run.
        if (stored > 0) store.SetInt("Level", stored);
        var f = new MenuFixture(store);
        f.Menu.MianMenu_Panel(1);
        f.Menu.GetComponent<FightEntries>()!.Endless();
        f.Menu.EnvironemtSelection_Back();
        Assert.True(On(f.Menu.carSelectionPanel));
        f.Menu.PlayerSelection_Panel(1);
        // Going back still counts as an endless choice: pressing play replaces whatever level was
        // stored before.
        Assert.Equal(FightEntries.EndlessLevels[1], f.Store.GetInt("Level"));
    }

    [Fact]
    public void The_tutorial_entry_plays_level_1_while_the_build_has_no_tutorial_scene()
    {
        var store = ProgressStore.InMemory();
        // Starts from 9, so the 1 found afterwards can only come from the tutorial entry.
        store.SetInt("Level", 9);
        var f = new MenuFixture(store);
        f.Menu.GetComponent<FightEntries>()!.Tutorial();
        Assert.Equal(1, f.Store.GetInt("Level"));
        Assert.True(f.Engine.RunUntil(() => f.Engine.Scenes.ActiveSceneName == FightScene, 2f));
    }
}
