/*
 * Checks the settings screen as opened from the menu: rebinding a control by the next press, and
 * keeping the music slider and the menu's music switch in step. Open finds the opener and has it
 * build the screen, and Next feeds one scripted input to a waiting rebind. Results are read from
 * PlayerSettings.Current, the saved keys and the menu's own switch objects.
 */
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Content.Ui;
using CityBrawl.Game.Progress;
using CityBrawl.Game.Settings;
using CityBrawl.Game.Tests.Menu;

namespace CityBrawl.Game.Tests.Settings;

public class SettingsScreenTests
{
    /// <summary>
    /// The screen counts its control rows from 1, so the place in ControlMap.All is raised by one.
    /// </summary>
    static readonly int Punch = ControlMap.All.ToList().IndexOf(ControlId.Punch) + 1;
    const int MusicVolume = 4;

    static (MenuFixture F, SettingsScreen Screen) Open()
    {
        var f = new MenuFixture();
        // The opener may sit under a closed panel, so inactive objects are searched too.
        var opener = f.Engine.FindObjectOfType<SettingsScreenOpener>(includeInactive: true)!;
        Assert.True(opener.Screen == null); // nothing built until asked for
        opener.Open();
        f.Engine.Frames(1);
        return (f, opener.Screen!);
    }

    static void Next(MenuFixture f, Action<ScriptedInputSource, long> input)
    {
        // The input starts on the coming frame, and the second frame lets the screen take it up.
        long at = f.Engine.Time.FrameCount + 1;
        input(f.Input, at);
        f.Engine.Frames(2);
    }

    [Fact]
    public void A_rebind_takes_the_next_key_or_pad_press_escape_cancels_and_a_taken_one_is_reported()
    {
        var (f, screen) = Open();
        // Fetched once and read after each rebind, so changes have to appear in this same object.
        var controls = PlayerSettings.Current.Controls;

        screen.BindKey(Punch);
        Assert.True(screen.Waiting);
        Next(f, (s, at) => s.Tap(Key.Q, at));
        Assert.False(screen.Waiting);
        Assert.Equal([Key.Q], controls[ControlId.Punch].Keys);

        screen.BindKey(Punch);
        Next(f, (s, at) => s.Tap(Key.Escape, at));
        Assert.False(screen.Waiting);
        // Escape also closes the screen, so the cancelling press must be used up by the rebind.
        Assert.True(screen.SceneObject.ActiveSelf, "the escape that cancels a rebind closed the screen");
        Assert.Equal([Key.Q], controls[ControlId.Punch].Keys);

        screen.BindPad(Punch);
        // Y belongs to StrongAttack, so the two controls swap and StrongAttack gets the punch's X.
        // The notice then lists what Strong has now, its two keys and the new pad button.
        Next(f, (s, at) => s.PressPad(PadButton.Y, at).ReleasePad(PadButton.Y, at + 1));
        Assert.Equal(PadControl.Y, controls[ControlId.Punch].Pad);
        Assert.Equal(PadControl.X, controls[ControlId.StrongAttack].Pad);
        Assert.Equal("Strong now uses 1 / U / X", screen.notice!.Content);
    }

    [Fact]
    public void The_music_slider_and_the_menus_music_switch_follow_each_other()
    {
        var (f, screen) = Open();
        var menu = f.Menu;
        var settings = PlayerSettings.Current;

        while (settings.Int(SettingsTable.MusicVolume) > 0) screen.Less(MusicVolume);
        // No frames run in this test, so slider and switch have to follow each other within the
        // call itself.
        Assert.Equal(1, SavedKeys.Music.Get(f.Store)); // off
        // musicOn is the object in view while the music is off, and musicOff the one while it
        // plays.
        Assert.True(MenuFixture.Self(menu.musicOn) && !MenuFixture.Self(menu.musicOff));

        screen.More(MusicVolume);
        Assert.Equal(0, SavedKeys.Music.Get(f.Store));
        // One step up from 0 gives 10, and that alone turns the switch on.
        Assert.Equal(10, screen.Volume(SettingsTable.MusicVolume));

        // Each call flips the switch. Turning it off shows 0, and turning it on again brings back
        // the 10 from before.
        screen.SoundSwitch(1);
        Assert.Equal(1, SavedKeys.Music.Get(f.Store));
        Assert.Equal(0, screen.Volume(SettingsTable.MusicVolume));
        Assert.True(MenuFixture.Self(menu.musicOn));
        screen.SoundSwitch(1);
        Assert.Equal(10, screen.Volume(SettingsTable.MusicVolume));
        Assert.True(MenuFixture.Self(menu.musicOff));
    }
}
