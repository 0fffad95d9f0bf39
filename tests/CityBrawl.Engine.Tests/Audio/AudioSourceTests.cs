/*
 * Checks audio sources and the system behind them: timing, looping, pausing, enabling, one-shots,
 * volume and placement in space. A source keeps its own playback time, and the recording output
 * keeps the voices it was told to start, so a test can compare the two sides. Voices are listed in
 * start order in Started, which is why tests address them by index. Time passes through the
 * fixture's Run, in engine frames.
 */
using CityBrawl.Engine.Audio;

namespace CityBrawl.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Theory]
    [InlineData(true, 1f, 1f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 0f, 1f)]   // paused game: sound goes on
    [InlineData(false, 0f, 2f)]
    public void Playback_time_follows_the_unscaled_frame_time_with_or_without_an_output(bool withOutput, float timeScale, float pitch)
    {
        var f = new AudioFixture(withOutput);
        // The clip is longer than the 2 s that the fastest case plays, so its end does not
        // interfere.
        var s = f.Source(AudioFixture.Clip(seconds: 5f));
        s.Pitch = pitch;
        f.Engine.Time.TimeScale = timeScale;
        s.Play();
        f.Run(1f);
        Assert.True(s.IsPlaying);
        // The time scale is absent from the expected value: 1 s of frames at pitch 2 gives 2, even
        // with the game stopped.
        Assert.Equal(1f * pitch, s.PlaybackTime, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_stops_playing_after_its_length_unless_it_loops(bool loop)
    {
        var f = new AudioFixture();
        var s = f.Source(AudioFixture.Clip(seconds: 1f));
        s.Loop = loop;
        s.Play();
        f.Run(0.95f);
        Assert.True(s.IsPlaying);
        f.Run(0.3f);
        // One voice in both cases: a loop is handed to the output as a flag and not restarted as a
        // new voice for each cycle.
        var voice = Assert.Single(f.Output.Started);
        Assert.Equal(loop, voice.Loop);
        Assert.Equal(loop, s.IsPlaying);
        Assert.Equal(!loop, voice.Stopped);
        // 0.95 + 0.3 = 1.25 s, so a looping 1 s clip is 0.25 into its second cycle. A clip that
        // ended has its time set back to 0.
        if (loop) Assert.Equal(0.25f, s.PlaybackTime, 2);
        else Assert.Equal(0f, s.PlaybackTime);
    }

    [Fact]
    public void Pause_holds_the_time_on_the_source_and_the_output_until_unpaused()
    {
        var f = new AudioFixture();
        var s = f.Source(AudioFixture.Clip(seconds: 2f));
        s.Play();
        f.Run(0.5f);
        s.Pause();
        // The pause outlasts the 2 s clip, so a clock that kept running would have ended it.
        f.Run(3f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(0.5f, s.PlaybackTime, 3);
        Assert.True(f.Output.Started[0].Paused);

        s.UnPause();
        f.Run(0.5f);
        Assert.True(s.IsPlaying);
        Assert.Equal(1f, s.PlaybackTime, 3);
        Assert.False(f.Output.Started[0].Paused);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_disabled_source_stops_and_plays_again_on_enable_when_set_to_play_on_awake(bool disableObject)
    {
        var f = new AudioFixture();
        var s = f.Source(AudioFixture.Clip(seconds: 3f), playOnAwake: true);
        Assert.True(s.IsPlaying); // a source enabled with a clip set starts
        // Replacing the clip and playing starts a new voice, so the check on stopped voices below
        // covers the old clip's voice as well as the new one.
        s.Clip = AudioFixture.Clip("music", 3f);
        s.Play();
        f.Run(0.5f);

        if (disableObject) s.SceneObject.SetActive(false);
        else s.enabled = false;
        Assert.False(s.IsPlaying);
        Assert.All(f.Output.Started, v => Assert.True(v.Stopped));
        s.Play();
        Assert.False(s.IsPlaying); // a disabled source does not play

        if (disableObject) s.SceneObject.SetActive(true);
        else s.enabled = true;
        Assert.True(s.IsPlaying);
        // Enabling starts the clip from the beginning. It does not resume at the 0.5 s reached
        // before.
        Assert.Equal(0f, s.PlaybackTime);
        Assert.Equal("music", f.Output.Active.Single().Clip.Name);
    }

    [Fact]
    public void PlayOneShot_sounds_over_the_clip_at_its_own_scale_and_ends_by_itself()
    {
        var f = new AudioFixture();
        var s = f.Source(AudioFixture.Clip("music", 10f));
        s.Volume = 0.8f;
        s.Play();
        s.PlayOneShot(AudioFixture.Clip("hit", 0.5f), 0.5f);
        s.PlayOneShot(AudioFixture.Clip("hit", 0.5f));
        Assert.Equal(["music", "hit", "hit"], f.Output.StartedClipNames);
        // A one-shot's volume is the source's volume times its own scale: 0.8 * 0.5 = 0.4. With no
        // scale given it stays at 0.8.
        Assert.Equal(0.4f, f.Output.Started[1].Mix.Volume, 4);
        Assert.Equal(0.8f, f.Output.Started[2].Mix.Volume, 4);

        // The 0.5 s one-shots have run out while the 10 s clip plays on.
        f.Run(0.6f);
        Assert.Equal(["music"], f.Output.Active.Select(v => v.Clip.Name));
        Assert.True(s.IsPlaying);
        Assert.Equal(0.6f, s.PlaybackTime, 3); // one-shots leave the clip's time alone

        // Starts a fresh one-shot so that Stop has both a clip and a one-shot to end.
        s.PlayOneShot(AudioFixture.Clip("hit", 0.5f));
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(f.Output.Active);
    }

    [Fact]
    public void Setting_the_time_moves_playback_and_a_time_set_while_stopped_starts_the_next_play()
    {
        var f = new AudioFixture();
        var s = f.Source(AudioFixture.Clip(seconds: 4f));
        s.PlaybackTime = 1.5f;
        s.Play();
        Assert.Equal(1.5f, f.Output.Started[0].Start.StartTime, 3);
        f.Run(0.5f);
        // Moving a playing source ends its voice and starts another at the new time, so the second
        // entry in Started belongs to the same Play call.
        s.PlaybackTime = 3f;
        Assert.True(f.Output.Started[0].Stopped);
        Assert.Equal(3f, f.Output.Started[1].Start.StartTime, 3);
        // From 3 s the 4 s clip has 1 s left, so it ends within this run.
        f.Run(1.1f);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void The_global_volume_reaches_the_output_now_and_when_an_output_is_attached_later()
    {
        var f = new AudioFixture(withOutput: false);
        var s = f.Source(AudioFixture.Clip(seconds: 2f));
        s.Play();
        f.Audio.GlobalVolume = 0f;
        f.Run(0.5f);

        // An output attached late gets the current global volume and a voice for the source
        // already playing, started at the 0.5 s it has reached.
        f.Audio.Output = f.Output;
        Assert.Equal(0f, f.Output.GlobalVolume);
        var late = Assert.Single(f.Output.Started);
        Assert.Equal(0.5f, late.Start.StartTime, 3);

        // A value above 1 reaches the output as 1.
        f.Audio.GlobalVolume = 1.7f;
        Assert.Equal(1f, f.Output.GlobalVolume);
        Assert.True(s.IsPlaying); // muting never stops the clock
    }

    [Fact]
    public void A_placed_source_is_panned_and_quietened_by_the_first_enabled_listener()
    {
        var f = new AudioFixture();
        var early = f.Engine.CreateObject("camera").AddComponent<AudioListener>();
        var late = f.Engine.CreateObject("other").AddComponent<AudioListener>();
        late.Transform.Position = new(100f, 0f, 0f);
        var s = f.Source(AudioFixture.Clip(seconds: 5f));
        s.SpatialBlend = 1f;
        s.MinDistance = 2f;
        s.Transform.Position = new(8f, 0f, 0f); // to the right of the first listener, 8 m away
        s.Play();
        var mix = f.Output.Started[0].Mix;
        // The volume falls as the minimum distance over the distance: 2 / 8 = 0.25.
        Assert.Equal(0.25f, mix.Volume, 3);
        Assert.True(mix.Pan > 0.5f);

        early.enabled = false; // the other listener is now the ears: the source is 92 m to its left
        // One frame is needed for the playing voice to receive a mix computed for the other
        // listener, which stands at X = 100.
        f.Run(Frame);
        mix = f.Output.Started[0].Mix;
        Assert.Equal(2f / 92f, mix.Volume, 3);
        Assert.True(mix.Pan < -0.5f);
    }

    const float Frame = AudioFixture.Frame;
}
