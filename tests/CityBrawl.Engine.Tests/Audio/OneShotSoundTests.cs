/*
 * Drives sounds through AudioFixture, which steps an engine and records what reaches its output,
 * to pin two lifetimes: a source whose object has a timed destroy, and a source told to play
 * inside a template's build. Each test makes its own fixture, so no output carries over.
 */
using System.Numerics;
using CityBrawl.Engine.Audio;

namespace CityBrawl.Engine.Tests.Audio;

public class OneShotSoundTests
{
    [Fact]
    public void A_throwaway_sound_object_plays_once_and_is_gone_after_the_clip_length()
    {
        var f = new AudioFixture();
        var clip = AudioFixture.Clip("punch", 0.5f);
        var o = f.Engine.CreateObject("One shot audio");
        o.Transform.Position = new Vector3(1f, 2f, 3f);
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Play();
        f.Engine.Destroy(o, clip.Length);

        // 0.45 s lies inside the 0.5 s clip and the next 0.1 s passes its end, so both sides of
        // the delay are checked.
        f.Run(0.45f);
        Assert.True(o.IsAlive);
        Assert.True(s.IsPlaying);
        f.Run(0.1f);
        Assert.False(o.IsAlive);
        var v = Assert.Single(f.Output.Started);
        Assert.Equal("punch", v.Clip.Name);
        Assert.True(v.Stopped);
        Assert.Empty(f.Audio.Sources);
    }

    [Fact]
    public void A_source_told_to_play_while_its_template_is_built_plays_once_created()
    {
        var f = new AudioFixture();
        var template = new CityBrawl.Engine.Core.Template("car", o =>
        {
            var s = o.AddComponent<AudioSource>();
            // With this off, the start recorded below can only come from the Play call in the
            // build.
            s.PlayOnAwake = false;
            s.Clip = AudioFixture.Clip("horn", 0.5f);
            s.Play();
        });
        var car = f.Engine.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(car.IsPlaying);
        Assert.Equal(["horn"], f.Output.StartedClipNames);
    }
}
