using CityBrawl.Drawing;

namespace CityBrawl.Tests.Drawing;

public class SceneResolutionTests
{
    [Theory]
    // window, percent, picture
    [InlineData(1280, 720, 100, 1280, 720)]
    [InlineData(1280, 720, 50, 640, 360)]
    [InlineData(1280, 720, 70, 896, 504)]
    [InlineData(1366, 768, 75, 1025, 576)] // rounded to the nearest pixel
    [InlineData(1280, 720, 150, 1280, 720)] // never above the window
    [InlineData(1280, 720, 0, 320, 180)] // raised to the smallest scale
    [InlineData(1280, 720, -20, 320, 180)]
    [InlineData(3, 2, 50, 2, 1)]
    [InlineData(1, 1, 25, 1, 1)] // at least a pixel each way
    [InlineData(0, 0, 100, 1, 1)] // a minimised window
    public void The_picture_is_the_window_scaled_and_clamped(int w, int h, int percent, int pw, int ph) =>
        Assert.Equal(new SceneResolution(pw, ph), SceneResolution.For(w, h, percent));

    [Theory]
    [InlineData(100, false)]
    [InlineData(99, true)]
    [InlineData(50, true)]
    public void Only_a_picture_below_the_window_is_drawn_through_a_texture(int percent, bool below) =>
        Assert.Equal(below, SceneResolution.For(1280, 720, percent).IsBelow(1280, 720));
}
