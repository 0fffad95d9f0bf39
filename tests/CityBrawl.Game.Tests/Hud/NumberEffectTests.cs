/*
 * Tests the effect that counts a score up on a result panel, together with its sound. Counter
 * builds the score object in its own engine, and Shown steps that engine and records the text
 * after each counting step.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.UI;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Hud;

public class NumberEffectTests
{
    /// <summary>A score text holding <paramref name="value"/> with its counting sound, switched on as a result panel does.</summary>
    static (GameEngine Engine, Text Text, AudioSource Sound) Counter(int value)
    {
        var e = new GameEngine(seed: 1);
        var o = e.CreateObject("score");
        // Kept inactive while it is put together, so that the effect finds the final value in the
        // text when the object is switched on.
        o.SetActive(false);
        var text = o.AddComponent<Text>();
        text.Content = value.ToString();
        o.AddComponent<NumberEffect>();
        var sound = o.AddComponent<AudioSource>();
        // Two seconds of mono sound, longer than any run below, so silence means the effect
        // stopped it and not that the clip ran out.
        sound.Clip = new AudioClip("count", new float[44100 * 2], 1, 44100);
        sound.PlayOnAwake = true;
        o.SetActive(true);
        return (e, text, sound);
    }

    /// <summary>The text at the start and after each of <paramref name="steps"/> counting steps (0.07 s apart).</summary>
    static List<string> Shown(Text text, GameEngine e, int steps)
    {
        e.Tick(1f / 60);
        var shown = new List<string> { text.Content };
        for (int i = 0; i < steps; i++)
        {
            // Four frames add up to one 0.07 s step, and the extra millisecond carries the clock
            // past any rounding shortfall.
            e.Frames(4, 0.07f / 4);
            e.Tick(0.001f);
            shown.Add(text.Content);
        }
        return shown;
    }

    [Theory]
    [InlineData(250, "1 2 4 8 16 32 64 128 250 250")]
    [InlineData(1, "1 1 1")]
    [InlineData(3, "1 2 3 3")]
    public void The_number_doubles_every_step_and_lands_on_the_value(int value, string expected)
    {
        var (e, text, _) = Counter(value);
        // The first expected entry is the text before any step, hence one step fewer than entries.
        // For 250 the step after 128 would give 256 and is held at 250.
        Assert.Equal(expected.Split(' '), Shown(text, e, expected.Split(' ').Length - 1));
    }

    [Fact]
    public void The_counting_sound_stops_0_57_s_after_the_text_appears_unless_the_first_step_lands()
    {
        var (e, _, sound) = Counter(250);
        e.Run(0.5f);
        Assert.True(sound.IsPlaying);
        e.Run(0.1f);
        Assert.False(sound.IsPlaying);

        var (e1, _, sound1) = Counter(1);
        e1.Run(1f);
        Assert.True(sound1.IsPlaying);
    }
}
