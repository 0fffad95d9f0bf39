/*
 * Checks that Coins.Sum stops at both int limits, so int.MaxValue - 40 plus 100 gives
 * int.MaxValue, while ordinary sums may go below zero.
 */
using CityBrawl.Game.Progress;

namespace CityBrawl.Game.Tests.Progress;

public class CoinsTests
{
    [Theory]
    [InlineData(500, 100, 600)]
    [InlineData(int.MaxValue - 40, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 1, -5, int.MinValue)]
    [InlineData(5, -10, -5)]
    public void A_sum_of_coins_saturates_instead_of_wrapping(int balance, int amount, int expected) =>
        Assert.Equal(expected, Coins.Sum(balance, amount));
}
