/*
 * Checks that the panels of a match can be worked from the keyboard. Key presses are scripted for
 * a coming frame, and the focused button is read back by name from the panel's FocusNavigator.
 */
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;

namespace CityBrawl.Game.Tests.Match;

public class PanelKeysTests
{
    /// <summary>
    /// The scripted keys are installed before the scene loads and handed back, so that a test can
    /// press them during the fight.
    /// </summary>
    static (MatchFixture M, ScriptedInputSource Keys) Fight()
    {
        var keys = new ScriptedInputSource();
        var m = new MatchFixture(level: 3, beforeLoad: e => ControlsSetup.Install(e, keys));
        m.Tick(); // the intro card's start, so PLAY brings the gameplay panel
        m.Play();
        return (m, keys);
    }

    static void Press(MatchFixture m, ScriptedInputSource keys, Key key)
    {
        // The tap is set for the next frame, and the second Tick leaves a frame for the panel to
        // react.
        keys.Tap(key, m.Engine.Time.FrameCount + 1);
        m.Tick(2);
    }

    static string? Focus(Engine.Core.SceneObject panel) => panel.GetComponent<FocusNavigator>()!.Focused?.Name;

    [Fact]
    public void The_pause_panel_opens_on_resume_and_the_arrows_and_enter_work_its_buttons()
    {
        var (m, keys) = Fight();
        Press(m, keys, Key.Escape);
        Assert.True(m.Gm.pausePanel!.ActiveSelf);
        Assert.Equal("resume", Focus(m.Gm.pausePanel));

        Press(m, keys, Key.Down);
        Assert.Equal("restart", Focus(m.Gm.pausePanel));
        Press(m, keys, Key.Up);
        Press(m, keys, Key.Enter);
        Assert.False(m.Gm.pausePanel.ActiveSelf);
        Assert.True(m.Gm.gamePlayPanel!.ActiveSelf);
    }

    [Fact]
    public void A_won_level_offers_next_to_the_keys()
    {
        var (m, _) = Fight();
        m.ClearEnemies();
        m.EnterCheckpoint();
        m.ClearEnemies();
        // Outlasts the delay before the last-move marker is armed, after which the level completes
        // by itself.
        m.Run(2.4f);
        Assert.True(m.Gm.levelCompletePanel!.ActiveSelf);
        Assert.Equal("next", Focus(m.Gm.levelCompletePanel));
    }
}
