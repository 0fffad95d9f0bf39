/*
 * Drives the bot from the title menu through two won levels and back to the level list. Clicks are
 * counted on the menu's buttons, reports arrive through LevelEnded, and the last part keeps
 * ticking until the fighter panel opens for level 3.
 */
using CityBrawl.Engine.UI;
using CityBrawl.Game.Autoplay;
using CityBrawl.Game.Frontend;
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Tests.Autoplay;

public class MenuAutoplayTests
{
    [Fact]
    public void From_the_menu_the_bot_clicks_through_to_levels_1_and_2_wins_both_and_comes_back_to_the_level_list()
    {
        var run = HeadlessAutoplay.FromMenu();
        int clicks = 0;
        // Covers the buttons that exist before the first frame; those created by scenes loaded
        // later are not counted.
        foreach (var o in run.Engine.AllObjects)
        {
            var button = o.GetComponent<Button>();
            if (button != null) button.Clicked += _ => clicks++;
        }
        var reports = new List<LevelReport>();
        run.Bot.LevelEnded += reports.Add;

        for (int i = 0; i < 60 * 200 && reports.Count < 2; i++) run.Engine.Tick(HeadlessAutoplay.FrameSeconds);

        Assert.Equal([(1, true), (2, true)], reports.Select(r => (r.Level, r.Won)));
        Assert.True(clicks >= 3, "the title's PLAY, the first card and the fighter's PLAY were clicked");
        // Neither win may count as the end of the run, or the bot would have no reason to go on to
        // the next level.
        Assert.All(reports, r => Assert.False(run.Bot.EndsRun(r)));
        Assert.Equal(1, SavedKeys.LevelUnlocked[2].Get(run.Engine.Store));

        // LEVELS on the result card, then the third card on the list: the fighter panel opens for level 3.
        bool FighterPanelForLevel3()
        {
            // The menu's static instance can be null while a fight is loaded, so the poll treats
            // that as not there yet.
            var menu = MainMenu_Manager.instance;
            return menu != null && menu.carSelectionPanel != null && menu.carSelectionPanel.ActiveSelf && SavedKeys.Level.Get(run.Engine.Store) == 3;
        }
        for (int i = 0; i < 60 * 15 && !FighterPanelForLevel3(); i++) run.Engine.Tick(HeadlessAutoplay.FrameSeconds);
        Assert.True(FighterPanelForLevel3(), "back on the menu the bot chose level 3");
    }
}
