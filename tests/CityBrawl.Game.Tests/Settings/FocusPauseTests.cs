/*
 * Checks that losing the window's focus pauses a running fight and that only the player's resume
 * ends the pause. Focus changes are sent through the PlatformHost, a tick lets the game react, and
 * the pause shows in the pause panel and in the time scale, 0 when paused and 1 when running.
 */
using CityBrawl.Game.Settings;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Settings;

public class FocusPauseTests
{
    static CityBrawl.Engine.Host.PlatformHost Host(MatchFixture f) => (CityBrawl.Engine.Host.PlatformHost)f.Engine.Host;

    // Past the intro card with the HUD up, as at the end of the fighter's start-up.
    static void Fighting(MatchFixture f)
    {
        f.Play();
        f.Gm.StartUpEnding();
        f.Tick();
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)] // turned off
    [InlineData(false, true, false)] // the intro card is up: nothing to pause
    public void Losing_focus_pauses_a_fight_in_play_and_the_pause_waits_for_the_player(bool playing, bool setting, bool pauses)
    {
        // A fresh fixture still shows its intro card, so the row with playing false leaves out
        // Fighting.
        var f = new MatchFixture(level: 3);
        PlayerSettings.Current.Set(SettingsTable.PauseOnFocusLoss, setting);
        if (playing) Fighting(f);

        Host(f).NotifyFocus(false);
        f.Tick();
        Assert.Equal(pauses, f.Gm.pausePanel!.ActiveSelf);
        if (!pauses) return;
        Assert.Equal(0f, f.Engine.Time.TimeScale);

        // Regaining focus must change nothing. PausePanel(1) is the resume.
        Host(f).NotifyFocus(true);
        f.Tick();
        Assert.True(f.Gm.pausePanel.ActiveSelf);
        f.Gm.PausePanel(1);
        f.Tick();
        Assert.False(f.Gm.pausePanel.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_with_the_pause_panel_already_up_leaves_it_as_it_is()
    {
        var f = new MatchFixture(level: 3);
        Fighting(f);
        f.Gm.GamePlayPanel(1);
        f.Tick();
        Assert.True(f.Gm.pausePanel!.ActiveSelf);
        Host(f).NotifyFocus(false);
        f.Tick();
        // One resume is enough to bring the time scale back to 1, so the focus loss added no
        // second pause on top of the player's own.
        f.Gm.PausePanel(1);
        f.Tick();
        Assert.False(f.Gm.pausePanel.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }
}
