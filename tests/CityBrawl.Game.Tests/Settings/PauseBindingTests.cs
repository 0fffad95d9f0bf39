/*
 * Checks which keys and pad buttons open and close the pause panel in a running fight, with
 * default and changed bindings and with an advertisement over the pause. Fight builds a match
 * whose input comes from a script, and Pauses schedules a press on the coming frame and reports
 * whether the panel is up afterwards. Bindings are changed through PlayerSettings.Current after
 * the match is built, so they also have to take effect in the middle of a fight.
 */
using CityBrawl.Engine.Ads;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Settings;
using CityBrawl.Game.Tests.Match;

namespace CityBrawl.Game.Tests.Settings;

public class PauseBindingTests
{
    /// <summary>
    /// Controls and advertisement simulation are installed in beforeLoad, before the scene that
    /// uses them loads. With ads left null the simulation is not touched.
    /// </summary>
    static MatchFixture Fight(ScriptedInputSource script, AdSimulation? ads = null)
    {
        var f = new MatchFixture(level: 3, beforeLoad: e =>
        {
            ControlsSetup.Install(e, script);
            if (ads is not null) AdPlatform.Of(e).Simulation = ads;
        });
        f.Play();
        f.Gm.StartUpEnding();
        f.Tick();
        return f;
    }

    /// <summary>
    /// Returns the state of the panel, not whether it changed: a press that resumes gives false,
    /// and so does a press that does nothing.
    /// </summary>
    static bool Pauses(MatchFixture f, ScriptedInputSource script, Action<ScriptedInputSource, long> press)
    {
        press(script, f.Engine.Time.FrameCount + 1);
        f.Tick(2);
        return f.Gm.pausePanel!.ActiveSelf;
    }

    /// <summary>
    /// Holds the key for one frame. The method hides the type of the same name in expressions, so
    /// key values in this class are written as Engine.Input.Key.
    /// </summary>
    static void Key(ScriptedInputSource s, long at, Key key) => s.Press(key, at).Release(key, at + 1);

    [Theory]
    // rebinding (none, pause to F, jump to Escape), key pressed, pauses
    [InlineData("", Engine.Input.Key.Escape, true)]
    [InlineData("", Engine.Input.Key.P, true)]
    [InlineData("pause F", Engine.Input.Key.F, true)]
    [InlineData("pause F", Engine.Input.Key.P, false)]
    [InlineData("pause F", Engine.Input.Key.Escape, true)] // still the universal back key
    [InlineData("jump Escape", Engine.Input.Key.Escape, false)] // now it jumps only
    [InlineData("jump Escape", Engine.Input.Key.Space, true)] // the swap gave the pause the jump's key
    [InlineData("punch P", Engine.Input.Key.P, false)]
    public void The_pause_follows_its_key_binding_and_escape_pauses_unless_another_control_has_it(string rebind, Key key, bool pauses)
    {
        var script = new ScriptedInputSource();
        var f = Fight(script);
        // "pause F" splits into control and key. A row without a space gives no such pair, and the
        // default bindings stay.
        if (rebind.Split(' ') is [var control, var bound])
            PlayerSettings.Current.BindKey(control switch { "pause" => ControlId.Pause, "jump" => ControlId.Jump, _ => ControlId.Punch }, Enum.Parse<Key>(bound));

        Assert.Equal(pauses, Pauses(f, script, (s, at) => Key(s, at, key)));
        if (!pauses) return;
        // The same key resumes.
        Assert.False(Pauses(f, script, (s, at) => Key(s, at, key)));
    }

    [Fact]
    public void The_pause_follows_its_pad_binding()
    {
        var script = new ScriptedInputSource();
        var f = Fight(script);
        PlayerSettings.Current.BindPad(ControlId.Pause, PadControl.Back);

        // Start is tried first, while the panel is down, so a false here means that the old button
        // no longer pauses.
        Assert.False(Pauses(f, script, (s, at) => s.PressPad(PadButton.Start, at).ReleasePad(PadButton.Start, at + 1)));
        Assert.True(Pauses(f, script, (s, at) => s.PressPad(PadButton.Back, at).ReleasePad(PadButton.Back, at + 1)));
    }

    [Theory]
    [InlineData(Engine.Input.Key.Escape)]
    [InlineData(Engine.Input.Key.Enter)]
    public void The_key_that_closes_the_pauses_advertisement_leaves_the_pause_panel_up(Key key)
    {
        var script = new ScriptedInputSource();
        var f = Fight(script, AdSimulation.Always);
        var platform = AdPlatform.Of(f.Engine);
        // Opening the pause also brings up the advertisement, so the next key press meets both of
        // them.
        Assert.True(Pauses(f, script, (s, at) => Key(s, at, Engine.Input.Key.Escape)));
        var ad = platform.Current;
        Assert.NotNull(ad);
        for (int i = 0; i < 60 * 10 && !ad!.CanClose; i++) f.Tick();

        Key(script, f.Engine.Time.FrameCount + 1, key);
        // The closing key is also a pause or confirm key. If the same press reached the panel
        // under the advertisement, the panel would go down and the time scale would return to 1.
        f.Tick(3);
        Assert.True(ad!.IsClosed);
        Assert.True(f.Gm.pausePanel!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
    }
}
