/*
 * Pins the yaw windows of the look lesson, in degrees: left is above 20 and below 60, right is
 * above 300, and the limits 20, 60 and 300 count for neither.
 */
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Tests.Match;

public class TutorialStepsTests
{
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(20f, false, false)]
    [InlineData(20.5f, true, false)]
    [InlineData(59.5f, true, false)]
    [InlineData(60f, false, false)]
    [InlineData(180f, false, false)]
    [InlineData(300f, false, false)]
    [InlineData(300.5f, false, true)]
    [InlineData(359f, false, true)]
    public void The_look_lesson_counts_a_camera_turned_into_either_window(float yaw, bool left, bool right)
    {
        Assert.Equal(left, TutorialSteps.LooksLeft(yaw));
        Assert.Equal(right, TutorialSteps.LooksRight(yaw));
    }
}
