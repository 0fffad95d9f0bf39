/*
 * Checks that a sound bank renders each recipe from noise set by the bank's seed and the clip's
 * name, keeps the finished clip, and rejects bad names. Bank adds the same two recipes each time,
 * so two banks differ only in seed and in what was asked of them first.
 */
using CityBrawl.Engine.Audio;

namespace CityBrawl.Engine.Tests.Audio;

public class SoundBankRecipeTests
{
    // Two noise bursts: each render draws from the synthesiser the bank seeded for that name.
    static SoundBank Bank(ulong seed = 1)
    {
        var bank = new SoundBank(8000, seed);
        bank.Add("hiss", (s, n) => s.Clip(n, s.White(0.05f)));
        bank.Add("rumble", (s, n) => s.Clip(n, s.Brown(0.05f)));
        return bank;
    }

    static float[] Samples(SoundBank bank, string name) => bank.Get(name).Samples.ToArray();

    [Fact]
    public void A_clip_depends_on_its_name_and_the_seed_alone_and_is_rendered_once()
    {
        var fresh = Bank();
        var used = Bank();
        // Rendering rumble first would change hiss if both recipes drew from one shared noise
        // stream.
        used.Get("rumble");
        Assert.Equal(Samples(fresh, "hiss"), Samples(used, "hiss"));
        Assert.NotEqual(Samples(fresh, "hiss"), Samples(Bank(seed: 2), "hiss"));
        Assert.Same(fresh.Get("hiss"), fresh.Get("hiss"));
        Assert.Equal("hiss", fresh.Get("hiss").Name);
    }

    [Fact]
    public void Unknown_and_repeated_names_are_refused()
    {
        var bank = Bank();
        var missing = Assert.Throws<KeyNotFoundException>(() => bank.Get("thunder"));
        // The message has to name a clip that does exist, not just the missing one.
        Assert.Contains("hiss", missing.Message);
        Assert.Throws<ArgumentException>(() => bank.Add("hiss", (s, n) => s.Clip(n, s.Pink(0.05f))));
        Assert.Equal(["hiss", "rumble"], bank.Names.Order());
    }
}
