/*
 * Covers the player's settings from the file on disk to their effect in the engine: control
 * bindings, volumes and language. The file tests go through Load with a temporary folder, and
 * loading a second time stands for a restart. The engine tests go through Fight, which makes the
 * given settings the current ones and adds the scripted controls and a SettingsApplier. That
 * system carries changes across while frames run, so a test sets a value, runs frames and then
 * looks at the result.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.Store;
using CityBrawl.Engine.UI;
using CityBrawl.Engine.UI.Controls;
using CityBrawl.Game.Progress;
using CityBrawl.Game.Settings;
using CityBrawl.TestKit;

namespace CityBrawl.Game.Tests.Settings;

public class PlayerSettingsTests
{
    /// <summary>
    /// Each call reads the file afresh, so a second call on the same folder sees only what was
    /// really written.
    /// </summary>
    static PlayerSettings Load(TempFolder folder, MemoryLog log) =>
        PlayerSettings.Load(new SettingsFile(folder[SettingsFile.FileName], log), log);

    static (GameEngine Engine, ScriptedInputSource Script, VirtualInput Input) Fight(PlayerSettings settings)
    {
        var engine = new GameEngine();
        // Current is shared static state, so it is replaced before the controls and the applier
        // are installed and start to work from it.
        PlayerSettings.Current = settings;
        var script = new ScriptedInputSource();
        var input = ControlsSetup.Install(engine, script);
        engine.AddSystem(new SettingsApplier());
        return (engine, script, input);
    }

    [Fact]
    public void A_rebound_punch_is_saved_comes_back_after_a_restart_and_presses_the_punch()
    {
        using var folder = new TempFolder();
        var log = new MemoryLog();
        // BindKey writes the file at once. There is no separate save call, as the next line
        // already finds the entry.
        Load(folder, log).BindKey(ControlId.Punch, Key.Q);
        Assert.Contains("key.punch = Q", File.ReadAllText(folder[SettingsFile.FileName]));

        var (engine, script, input) = Fight(Load(folder, log));
        // Q goes down on frame 2 and up on frame 3, and J goes down on frame 4. After two frames
        // the punch has just been pressed. After four, J is held and the punch must not be, since
        // its old key was given up.
        script.Press(Key.Q, 2).Release(Key.Q, 3).Press(Key.J, 4);
        engine.Frames(2);
        Assert.True(input.GetButtonDown(NamedInputs.Punch));
        engine.Frames(2);
        Assert.False(input.GetButton(NamedInputs.Punch));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Theory]
    // what is pressed after the punch was bound to F, whether it punches
    [InlineData("F", true)]
    [InlineData("click", true)] // the left click on the view stays the punch's, no mouse binding needed
    [InlineData("J", false)]
    public void A_punch_bound_to_another_key_keeps_the_left_click_on_the_view(string press, bool punches)
    {
        var settings = PlayerSettings.InMemory(new MemoryLog());
        settings.BindKey(ControlId.Punch, Key.F);
        var (engine, script, input) = Fight(settings);
        // The point lies on the open view, and the move and the press share frame 2, so the click
        // is judged at that position.
        if (press == "click") script.MoveMouse(new System.Numerics.Vector2(640, 360), 2).PressMouse(MouseButton.Left, 2);
        else script.Press(Enum.Parse<Key>(press), 2);
        engine.Frames(2);
        Assert.Equal(punches, input.GetButtonDown(NamedInputs.Punch));
    }

    [Fact]
    public void A_key_taken_from_another_control_swaps_and_reset_brings_the_table_back()
    {
        using var folder = new TempFolder();
        var settings = Load(folder, new MemoryLog());
        // Punch starts on J and Kick on K. Punch takes K, and Kick gets J in exchange, so neither
        // control is left without a key. The pad works alike below: Jump takes X from Punch, which
        // gets Jump's A.
        var r = settings.BindKey(ControlId.Punch, Key.K);
        Assert.Equal(ControlId.Kick, r.Displaced);
        Assert.Equal([Key.K], settings.Controls[ControlId.Punch].Keys);
        Assert.Equal([Key.J], settings.Controls[ControlId.Kick].Keys);
        var pad = settings.BindPad(ControlId.Jump, PadControl.X);
        Assert.Equal(ControlId.Punch, pad.Displaced);
        Assert.Equal(PadControl.A, settings.Controls[ControlId.Punch].Pad);

        settings.ResetControls();
        var reloaded = Load(folder, new MemoryLog());
        // Compared after a reload, so the reset must have reached the file and not just the
        // settings in memory.
        foreach (var id in ControlMap.All) Assert.Equal(ControlMap.DefaultOf(id), reloaded.Controls[id]);
    }

    /// <summary>
    /// The rows are a number out of range, a word for a number, one key given to two controls, an
    /// unknown pad button, an unknown language and a line cut off in the middle. With J given
    /// twice, punch keeps it and the later key.kick is refused. The cut-off line has no usable key,
    /// so its warning gives the line number.
    /// </summary>
    [Theory]
    [InlineData("master_volume = 250\n", "master_volume")]
    [InlineData("music_volume = loud\n", "music_volume")]
    [InlineData("key.punch = J\nkey.kick = J\n", "key.kick")]
    [InlineData("pad.jump = Elbow\n", "pad.jump")]
    [InlineData("language = fr\n", "language")]
    [InlineData("effects_volume = 40\nmaster_vol", "line 2")]
    public void A_bad_or_half_written_value_falls_back_to_its_default_with_one_warning_naming_file_and_key(string content, string named)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder[SettingsFile.FileName], content);
        var log = new MemoryLog();
        var settings = Load(folder, log);
        // Exactly one warning, so a single bad entry must not set off complaints about the others.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(folder[SettingsFile.FileName], warning.Message);
        Assert.Contains(named, warning.Message);
        // Checked for each row: the bad entry falls back, and settings the file doesn't mention
        // have their defaults anyway.
        Assert.Equal(100, settings.Int(SettingsTable.MasterVolume));
        Assert.Equal(Languages.AsWritten, settings.Text(SettingsTable.Language));
        Assert.Equal([Key.K], settings.Controls[ControlId.Kick].Keys);
    }

    [Fact]
    public void An_unreadable_file_reads_as_defaults_and_is_replaced_whole_on_the_next_change()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder[SettingsFile.FileName], [0xFF, 0xFE, 0x00, 0xC3]);
        var log = new MemoryLog();
        var settings = Load(folder, log);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(folder[SettingsFile.FileName]));
        settings.Set(SettingsTable.EffectsVolume, 30);
        Assert.Equal(30, Load(folder, new MemoryLog()).Int(SettingsTable.EffectsVolume));
        // Only the settings file may remain, so the write leaves no temporary or backup file
        // beside it.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void Volumes_reach_the_audio_output_per_group_and_the_master_on_top()
    {
        var settings = PlayerSettings.InMemory(new MemoryLog());
        var (engine, _, _) = Fight(settings);
        var output = new RecordingAudioOutput();
        engine.GetOrAddSystem<AudioSystem>().Output = output;
        // 40000 samples at 8000 a second in one channel last five seconds, so both sounds are
        // still playing when the output is examined.
        var samples = new short[8000 * 5];
        var music = engine.CreateObject("music").AddComponent<AudioSource>();
        music.Group = AudioGroup.Music;
        music.Clip = AudioClip.FromPcm16("song", samples, 1, 8000);
        var hit = engine.CreateObject("hit").AddComponent<AudioSource>();
        hit.Clip = AudioClip.FromPcm16("thud", samples, 1, 8000);
        settings.Set(SettingsTable.MusicVolume, 20);
        settings.Set(SettingsTable.EffectsVolume, 100);
        settings.Set(SettingsTable.MasterVolume, 50);
        engine.Frames(1);
        music.Play();
        hit.Play();
        engine.Frames(2);
        // Music at 20 gives a mix of 0.2 and the master at 50 gives a global 0.5. They are kept
        // apart: were the master part of the mix as well, the song would read 0.1 here and be
        // lowered twice.
        Assert.Equal(0.2f, output.Active.Single(v => v.Clip.Name == "song").Mix.Volume, 3);
        Assert.Equal(1f, output.Active.Single(v => v.Clip.Name == "thud").Mix.Volume, 3);
        Assert.Equal(0.5f, output.GlobalVolume, 3);

        // The song is not started again, so the new volume has to reach a voice that is already
        // playing.
        settings.Set(SettingsTable.MusicVolume, 60);
        engine.Frames(2);
        Assert.Equal(0.6f, output.Active.Single(v => v.Clip.Name == "song").Mix.Volume, 3);
    }

    [Fact]
    public void A_switch_turned_on_with_its_volume_at_zero_brings_the_volume_back()
    {
        var settings = PlayerSettings.InMemory(new MemoryLog());
        var (engine, _, _) = Fight(settings);
        settings.Set(SettingsTable.MusicVolume, 0);
        // In this key 1 means off and 0 means on. The frame after each write matters, because the
        // applier compares states while frames run: without the first one it would never see the
        // switch off.
        SavedKeys.Music.Set(engine.Store, 1);
        engine.Frames(1);
        Assert.Equal(0, settings.Int(SettingsTable.MusicVolume));
        SavedKeys.Music.Set(engine.Store, 0);
        engine.Frames(1);
        // Turning the switch on must be audible, so the volume becomes 80 and doesn't stay at the
        // zero set above.
        Assert.Equal(80, settings.Int(SettingsTable.MusicVolume));
    }

    /// <summary>
    /// A number inside a text is carried over into the translation, as the 3 in "LEVEL 3". A text
    /// without a translation, such as "1234", is shown unchanged, and so is each text when the
    /// language is AsWritten.
    /// </summary>
    [Theory]
    [InlineData(Languages.AsWritten, "第 3 关", "第 3 关")]
    [InlineData(Languages.English, "第 3 关", "LEVEL 3")]
    [InlineData(Languages.English, "等待 ... 2", "GET READY ... 2")]
    [InlineData(Languages.Chinese, "PAUSED", "暂停")]
    [InlineData(Languages.Chinese, "Market Street", "市场街")]
    [InlineData(Languages.English, "1234", "1234")]
    public void The_language_changes_what_a_text_shows_at_once(string language, string content, string shown)
    {
        var settings = PlayerSettings.InMemory(new MemoryLog());
        var (engine, _, _) = Fight(settings);
        var text = engine.CreateObject("t").AddComponent<Text>();
        text.Content = content;
        settings.Set(SettingsTable.Language, language);
        engine.Frames(1);
        Assert.Equal(shown, text.Shown);
        // Content keeps the text as it was written and only Shown is translated, so a later change
        // of language can start from the source again.
        Assert.Equal(content, text.Content);
    }
}
