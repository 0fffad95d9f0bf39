/*
 * Pins three WaveFlow rules over waves 1 to 5: odd waves add one enemy and even waves two, the
 * score is 50 per wave, and the fifth ends the run.
 */
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class EndlessWaveRuleTests
{
    [Theory]
    [InlineData(1, 1, 50, false)]
    [InlineData(2, 2, 100, false)]
    [InlineData(3, 1, 150, false)]
    [InlineData(4, 2, 200, false)]
    [InlineData(5, 1, 250, true)]
    public void Endless_waves_grow_by_one_then_two_and_the_fifth_pays_out(int wave, int added, int score, bool over)
    {
        Assert.Equal(added, WaveFlow.EnemiesAdded(wave));
        Assert.Equal(score, WaveFlow.EndlessScore(wave));
        Assert.Equal(over, WaveFlow.EndlessOver(wave));
    }
}
