/*
 * Samples the seeded random source and checks that equal seeds repeat the same draws, that integer
 * draws hit exactly the values within their bounds, and that float draws fill their span evenly.
 */
using CityBrawl.Engine.Timing;

namespace CityBrawl.Engine.Tests.Timing;

public class RngTests
{
    [Fact]
    public void The_same_seed_repeats_the_same_draws_and_another_seed_differs()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        var c = new Rng(43);
        var da = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(da, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        Assert.NotEqual(da, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(0, 3, true)]
    [InlineData(-2, 2, false)]
    [InlineData(5, 6, false)]
    [InlineData(1, 1, true)]
    public void Integer_ranges_cover_exactly_their_bounds(int min, int max, bool inclusive)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // The widest row has four possible values, so 2000 draws make a missed one practically
        // impossible.
        for (int i = 0; i < 2000; i++) seen.Add(inclusive ? rng.RangeInclusive(min, max) : rng.Range(min, max));
        var expected = Enumerable.Range(min, inclusive ? max - min + 1 : max - min).ToHashSet();
        Assert.Equal(expected.OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void Float_ranges_stay_inside_and_spread_over_their_span()
    {
        var rng = new Rng(9);
        var xs = Enumerable.Range(0, 5000).Select(_ => rng.Range(-1f, 3f)).ToArray();
        Assert.All(xs, x => Assert.InRange(x, -1f, 3f));
        Assert.True(xs.Min() < -0.9f && xs.Max() > 2.9f);
        // The middle of -1 to 3 is 1. The mean of 5000 even draws strays by about 0.016, far less
        // than the 0.1 allowed.
        Assert.InRange(xs.Average(), 0.9, 1.1);
    }
}
