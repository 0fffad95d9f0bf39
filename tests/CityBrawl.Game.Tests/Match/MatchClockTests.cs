/*
 * Pins MatchClock.Format: minutes and seconds have at least two digits, and minutes run on past
 * 59, so 6000 seconds read 100:00.
 */
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class MatchClockTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(6000, "100:00")]
    public void The_timer_shows_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, MatchClock.Format(seconds));
}
