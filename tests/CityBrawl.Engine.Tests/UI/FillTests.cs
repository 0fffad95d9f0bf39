/*
 * Checks the geometry of partly filled images, such as health bars and round gauges. Linear fills
 * are asked of an Image, which cuts a given rectangle down to its filled share, and radial ones of
 * FillGeometry, which either tests single points or returns the angles to draw. No frame is
 * ticked, since the results depend only on the arguments and the fill settings.
 */
using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tests.UI;

public class FillTests
{
    static readonly Rect Bar = new(100, 50, 400, 20);

    /// <summary>
    /// Y grows downwards. A fill from the right at 0.25 keeps 400 * 0.25 = 100 px ending at x 500,
    /// so it starts at 400; one from the bottom at 0.5 starts at 50 + 10 = 60. Method None ignores
    /// the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.7f, 100f, 50f, 280f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 400f, 50f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 100f, 60f, 400f, 10f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 100f, 50f, 400f, 10f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -0.5f, 100f, 50f, 0f, 20f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.5f, 100f, 50f, 400f, 20f)]
    [InlineData(FillMethod.None, FillOrigin.Left, 0.3f, 100f, 50f, 400f, 20f)]
    public void A_linear_fill_shows_its_share_of_the_rectangle_from_its_origin(FillMethod method, FillOrigin origin, float amount, float x, float y, float w, float h)
    {
        var image = new UiScene().Box("bar", Vector2.Zero, Vector2.One);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(Bar));
    }

    /// <summary>
    /// NaN needs its own case because it compares false with any bound, so a plain clamp could let
    /// it pass into the layout.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_held_between_0_and_1(float set, float read)
    {
        var image = new UiScene().Box("bar", Vector2.Zero, Vector2.One);
        image.FillAmount = set;
        Assert.Equal(read, image.FillAmount);
    }

    // uv points: top-right (0.8, 0.2), bottom-right (0.8, 0.8), bottom-left (0.2, 0.8), top-left (0.2, 0.2).
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, "1000")]
    [InlineData(FillOrigin.Top, true, 0.5f, "1100")]
    [InlineData(FillOrigin.Top, false, 0.25f, "0001")]
    [InlineData(FillOrigin.Right, true, 0.25f, "0100")]
    [InlineData(FillOrigin.Bottom, true, 0.75f, "1011")]
    [InlineData(FillOrigin.Left, false, 0.5f, "0110")]
    [InlineData(FillOrigin.Top, true, 0f, "0000")]
    [InlineData(FillOrigin.Top, true, 1.2f, "1111")]
    public void A_radial_fill_sweeps_from_its_origin_in_its_direction(FillOrigin origin, bool clockwise, float amount, string quadrants)
    {
        // The order of the points is the order of the digits. From the bottom, clockwise, 0.75
        // passes bottom-left, top-left and top-right, which reads "1011".
        var points = new[] { new Vector2(0.8f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(0.2f, 0.8f), new Vector2(0.2f, 0.2f) };
        var shown = string.Concat(points.Select(p => FillGeometry.Shows(FillMethod.Radial, origin, clockwise, amount, p) ? '1' : '0'));
        Assert.Equal(quadrants, shown);
    }

    /// <summary>
    /// Angles are in degrees from the right-hand side, and positive means clockwise on screen, so
    /// the top is -90 and the bottom 90. The amount is clamped first: 2 gives a sweep of 360, not
    /// 720.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.Top, true, 0.25f, -90f, 90f)]
    [InlineData(FillOrigin.Left, false, 0.5f, 180f, -180f)]
    [InlineData(FillOrigin.Bottom, true, 2f, 90f, 360f)]
    public void A_radial_fill_gives_its_start_and_signed_sweep_to_the_drawing(FillOrigin origin, bool clockwise, float amount, float start, float sweep)
    {
        Assert.Equal((start, sweep), FillGeometry.RadialSweep(origin, clockwise, amount));
    }
}
