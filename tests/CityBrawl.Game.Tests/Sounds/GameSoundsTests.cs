/*
 * Checks the game's synthesised sounds in two ways: the standard bank is rendered and measured,
 * and small one-sound banks probe when rendered clips are shared. The measuring tests read one
 * static bank, and ExpectedLengths feeds both the per-sound theory and the test that no name is
 * missing from it. Tests that use the Private helper pass in a fresh RenderedClips, so what they
 * count does not depend on other tests. Object identity tells a cached clip from a new render,
 * while sample arrays tell whether two renders are alike.
 */
using CityBrawl.Engine.Audio;
using CityBrawl.Game.Content.Sounds;
using System.Runtime.CompilerServices;
using CityBrawl.Engine.Audio.Synthesis;

namespace CityBrawl.Game.Tests.Sounds;

public class GameSoundsTests
{
    // One bank for the class: rendering is deterministic, so sharing it changes nothing.
    static readonly SoundBank Bank = GameSounds.CreateBank(22050);

    /// <summary>
    /// Gives a sound's name with the shortest and longest length, in seconds, that it may have. A
    /// sound added to the bank needs a row here, or the coverage test below fails.
    /// </summary>
    public static TheoryData<string, float, float> ExpectedLengths()
    {
        var rows = new TheoryData<string, float, float>();
        foreach (var n in SoundNames.Punches) rows.Add(n, 0.1f, 0.4f);
        foreach (var n in SoundNames.Kicks) rows.Add(n, 0.2f, 0.6f);
        foreach (var n in SoundNames.Blocks) rows.Add(n, 0.3f, 1.5f);
        foreach (var n in SoundNames.Whooshes) rows.Add(n, 0.15f, 0.6f);
        foreach (var n in SoundNames.MaleHurt.Concat(SoundNames.FemaleHurt)) rows.Add(n, 0.15f, 0.6f);
        rows.Add(SoundNames.HeavyHit, 0.5f, 2f);
        rows.Add(SoundNames.GroundHit, 0.5f, 2f);
        rows.Add(SoundNames.BodyFall, 0.2f, 1f);
        rows.Add(SoundNames.Shuriken, 0.1f, 0.5f);
        rows.Add(SoundNames.Horn, 0.3f, 1.5f);
        rows.Add(SoundNames.Lightning, 1f, 4f);
        rows.Add(SoundNames.Coin, 0.2f, 1f);
        rows.Add(SoundNames.CrowdRoar, 1f, 2f);
        rows.Add(SoundNames.CrowdCheer, 2f, 3f);
        rows.Add(SoundNames.Click, 0.02f, 0.2f);
        rows.Add(SoundNames.MenuStep, 0.05f, 0.4f);
        rows.Add(SoundNames.MenuSelect, 0.3f, 1f);
        rows.Add(SoundNames.Typing, 0.3f, 2f);
        rows.Add(SoundNames.Counting, 0.3f, 2f);
        rows.Add(SoundNames.WaveStart, 0.5f, 3f);
        rows.Add(SoundNames.WaveEnd, 0.5f, 3f);
        rows.Add(SoundNames.LevelComplete, 1f, 4f);
        rows.Add(SoundNames.LevelFailed, 1f, 4f);
        rows.Add(SoundNames.Knockout, 0.8f, 3f);
        rows.Add(SoundNames.KnockoutWin, 1f, 4f);
        rows.Add(SoundNames.MaleDeath, 0.6f, 2f);
        rows.Add(SoundNames.FemaleDeath, 0.6f, 2f);
        rows.Add(SoundNames.MaleShout, 0.3f, 1f);
        rows.Add(SoundNames.FemaleShout, 0.3f, 1f);
        rows.Add(SoundNames.FightMusic, 25f, 40f);
        rows.Add(SoundNames.MenuMusic, 25f, 40f);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ExpectedLengths))]
    public void Every_standard_sound_has_its_length_is_audible_and_stays_within_full_scale(string name, float minSeconds, float maxSeconds)
    {
        var clip = Bank.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        Assert.InRange(clip.Peak(), 0.3f, 1f);
        // The peak alone would pass a clip with one loud spike and silence after it, so the
        // average level has to clear a floor as well.
        Assert.True(clip.Rms() > 0.02f, $"{name} is nearly silent (rms {clip.Rms():0.0000})");
        // NaN answers false to every ordering comparison, so it is looked for sample by sample and
        // not left to the level checks.
        foreach (var v in clip.Samples) Assert.False(float.IsNaN(v));
    }

    [Fact]
    public void The_table_above_covers_every_sound_in_the_bank()
    {
        // This catches names the bank has and the table lacks. The reverse, a row for a sound the
        // bank lacks, fails in the theory above, where Get throws for an unknown name.
        var listed = ExpectedLengths().Select(r => (string)r[0]).ToHashSet();
        Assert.DoesNotContain(Bank.Names, n => !listed.Contains(n));
    }

    [Fact]
    public void The_music_loops_are_stereo_and_their_tempo_fits_whole_bars()
    {
        foreach (var (name, bpm) in new[] { (SoundNames.FightMusic, MusicSounds.FightBpm), (SoundNames.MenuMusic, MusicSounds.MenuBpm) })
        {
            var clip = Bank.Get(name);
            Assert.Equal(2, clip.Channels);
            // A bar is four beats of 60 / bpm seconds: at 120 bpm it lasts 2 s, so a 32 s loop
            // gives 16 bars. A loop of 31 s would give 15.5 and fail, as both sides must agree to
            // two decimals.
            float bars = clip.Length / (4f * 60f / bpm);
            Assert.Equal(MathF.Round(bars), bars, 2);
        }
        Assert.InRange(MusicSounds.FightBpm, 110f, 130f);
    }

    [Fact]
    public void A_sound_is_the_same_whatever_was_rendered_before_it_and_differs_between_variants()
    {
        var a = GameSounds.CreateBank(22050);
        var b = GameSounds.CreateBank(22050);
        a.Cache = new RenderedClips(); // each bank renders for itself here
        b.Cache = new RenderedClips();
        // Bank b renders two other sounds first, while a starts with Punches[1]. Equal samples
        // then show that no random state carries over from one render to the next.
        b.Get(SoundNames.Lightning);
        b.Get(SoundNames.Punches[0]);
        Assert.Equal(a.Get(SoundNames.Punches[1]).Samples.ToArray(), b.Get(SoundNames.Punches[1]).Samples.ToArray());
        Assert.NotEqual(a.Get(SoundNames.Punches[0]).Samples.ToArray(), a.Get(SoundNames.Punches[1]).Samples.ToArray());
        Assert.Same(a.Get(SoundNames.Coin), a.Get(SoundNames.Coin));
        Assert.NotSame(a.Get(SoundNames.Coin), b.Get(SoundNames.Coin));
    }

    static SoundRecipe Tone(float hz) => (s, n) => s.Clip(n, s.Tone(Waveform.Sine, hz, 0.05f));

    static SoundBank Private(RenderedClips cache, SoundRecipe recipe, int sampleRate = 22050, ulong seed = 1)
    {
        var bank = new SoundBank(sampleRate, seed) { Cache = cache };
        bank.Add("tone", recipe);
        return bank;
    }

    [Fact]
    public void Banks_share_the_clip_of_one_recipe_but_not_of_another_recipe_rate_or_seed_under_the_same_name()
    {
        var cache = new RenderedClips();
        var clip = Private(cache, Tone(440f)).Get("tone");
        // Two calls of Tone(440f) make separate delegates, so sharing has to rest on the recipe's
        // code and captured values, not on the delegate object.
        Assert.Same(clip, Private(cache, Tone(440f)).Get("tone"));
        Assert.NotSame(clip, Private(cache, Tone(880f)).Get("tone"));
        Assert.NotSame(clip, Private(cache, (s, n) => s.Clip(n, s.White(0.05f))).Get("tone"));
        Assert.NotSame(clip, Private(cache, Tone(440f), sampleRate: 44100).Get("tone"));
        Assert.NotSame(clip, Private(cache, Tone(440f), seed: 2).Get("tone"));
        // Six banks have asked and the first two share a clip: 440 Hz, 880 Hz, white noise, the
        // 44100 rate and seed 2 make five entries.
        Assert.Equal(5, cache.Count);
    }

    [Fact]
    public void The_standard_banks_share_the_process_wide_clips()
    {
        var a = GameSounds.CreateBank(22050);
        var b = GameSounds.CreateBank(22050);
        Assert.Same(RenderedClips.Shared, a.Cache);
        Assert.Same(a.Get(SoundNames.Punches[2]), b.Get(SoundNames.Punches[2]));
        Assert.NotSame(a.Get(SoundNames.Punches[2]), b.Get(SoundNames.Punches[1]));
        Assert.NotSame(a.Get(SoundNames.Punches[2]), GameSounds.CreateBank(22050, seed: 9).Get(SoundNames.Punches[2]));
    }

    [Fact]
    public void Threads_asking_for_the_same_clip_at_once_render_it_once()
    {
        var cache = new RenderedClips();
        var renders = new StrongBox<int>(); // the same box for every bank, so one recipe
        // The count must match the number of threads started below. With fewer threads
        // SignalAndWait would never return and the joins would hang.
        using var start = new Barrier(8);
        var clips = new List<AudioClip>();
        SoundRecipe slow = (s, n) =>
        {
            Interlocked.Increment(ref renders.Value);
            Thread.Sleep(50);
            return s.Clip(n, s.Tone(Waveform.Sine, 440f, 0.05f));
        };
        var asks = Enumerable.Range(0, 8)
            .Select(_ => new Thread(() => { var bank = Private(cache, slow); start.SignalAndWait(); lock (clips) clips.Add(bank.Get("tone")); }))
            .ToList();
        asks.ForEach(t => t.Start());
        asks.ForEach(t => t.Join());
        Assert.Equal(1, renders.Value);
        Assert.Equal(8, clips.Count);
        Assert.All(clips, c => Assert.Same(clips[0], c));
    }

    [Fact]
    public void A_render_that_fails_is_tried_again()
    {
        var cache = new RenderedClips();
        var fail = new StrongBox<bool>(true);
        SoundRecipe flaky = (s, n) => fail.Value ? throw new InvalidOperationException("no") : s.Clip(n, s.Tone(Waveform.Sine, 440f, 0.05f));
        // The failed render must not stay in the cache: the second ask comes from a new bank but
        // with the same cache and recipe, so a kept exception would be thrown again.
        Assert.Throws<InvalidOperationException>(() => Private(cache, flaky).Get("tone"));
        fail.Value = false;
        Assert.Equal("tone", Private(cache, flaky).Get("tone").Name);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_known_names()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Bank.Get("punch9"));
        Assert.Contains("punch1", e.Message);
    }
}
