/*
 * Checks how anchored layouts turn into window rectangles. RectLayout.Resolve works down from the
 * canvas through the parents, combining the canvas scale with each parent's rectangle and local
 * scale. The canvas scale comes from comparing the window with a 1280 by 720 design size, so the
 * UiScene is built with the window size under test. Nothing is ticked: Resolve and Frame give
 * current values when asked, even straight after a change.
 */
using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tests.UI;

public class LayoutTests
{
    // A health bar at the top left, a pause button in the top-right corner, a panel stretched with a
    // 40-unit inset, and a centred card; at 1280x720, 1920x1080 (scale 1.5), an ultra-wide 2560x720
    // (height-limited, scale 1) and a 4:3 960x720 (width-limited, scale 0.75).
    [Theory]
    [InlineData(1280f, 720f, "bar", 20f, 20f, 300f, 30f)]
    [InlineData(1920f, 1080f, "bar", 30f, 30f, 450f, 45f)]
    [InlineData(2560f, 720f, "bar", 20f, 20f, 300f, 30f)]
    [InlineData(960f, 720f, "bar", 15f, 15f, 225f, 22.5f)]
    [InlineData(1280f, 720f, "pause", 1190f, 10f, 80f, 80f)]
    [InlineData(1920f, 1080f, "pause", 1785f, 15f, 120f, 120f)]
    [InlineData(2560f, 720f, "pause", 2470f, 10f, 80f, 80f)]
    [InlineData(1280f, 720f, "panel", 40f, 40f, 1200f, 640f)]
    [InlineData(1920f, 1080f, "panel", 60f, 60f, 1800f, 960f)]
    [InlineData(960f, 720f, "panel", 30f, 30f, 900f, 660f)]
    [InlineData(1280f, 720f, "card", 440f, 210f, 400f, 300f)]
    [InlineData(960f, 720f, "card", 330f, 247.5f, 300f, 225f)]
    public void Layouts_resolve_to_the_same_place_of_any_window_keeping_the_aspect(float w, float h, string name, float x, float y, float rw, float rh)
    {
        var s = new UiScene(w, h);
        var o = s.Engine.CreateObject("bar", s.Canvas.Transform);
        var bar = o.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(20, 20), new Vector2(300, 30));
        // With no pivot given, the anchor serves as the pivot too. The button's right edge
        // therefore sits 10 units inside the window: 1280 - 10 - 80 = 1190.
        var pause = s.Engine.CreateObject("pause", s.Canvas.Transform).AddComponent<RectLayout>()
            .Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(80, 80));
        // Stretching follows the real window, not the design shape. At 960x720 the inset is 40 *
        // 0.75 = 30, which leaves 900 by 660.
        var panel = s.Engine.CreateObject("panel", s.Canvas.Transform).AddComponent<RectLayout>().Stretch(40);
        var card = s.Engine.CreateObject("card", panel.Transform).AddComponent<RectLayout>()
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var layouts = new Dictionary<string, RectLayout> { ["bar"] = bar, ["pause"] = pause, ["panel"] = panel, ["card"] = card };

        var r = layouts[name].Resolve().Rect;
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(rw, r.Width, 3);
        Assert.Equal(rh, r.Height, 3);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children_around_its_pivot()
    {
        var s = new UiScene();
        var card = s.Engine.CreateObject("card", s.Canvas.Transform).AddComponent<RectLayout>()
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var button = s.Engine.CreateObject("ok", card.Transform).AddComponent<RectLayout>()
            .Place(new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(100, 40));
        // The button hangs by its bottom edge, 20 units above the card's bottom at y 460, so its
        // top is 460 - 20 - 40 = 400.
        Assert.Equal(new Rect(590, 400, 100, 40), button.Resolve().Rect);

        card.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); // halfway through a pop
        Assert.Equal(new Rect(540, 310, 200, 100), card.Resolve().Rect);
        // The offset shrinks with the size: the card now ends at y 410, the button ends 10 px
        // above that and is 20 px high, so its top is 380.
        Assert.Equal(new Rect(615, 380, 50, 20), button.Resolve().Rect);
        Assert.Equal(0.5f, button.Resolve().Scale);
    }

    /// <summary>
    /// Fit takes the smaller of width / 1280 and height / 720, so nothing overflows: 2560x720 gives
    /// min(2, 1) = 1. The other two modes use one side alone, even where the other no longer fits.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaleMode.Fit, 2560f, 720f, 1f)]
    [InlineData(CanvasScaleMode.Fit, 960f, 720f, 0.75f)]
    [InlineData(CanvasScaleMode.MatchHeight, 960f, 720f, 1f)]
    [InlineData(CanvasScaleMode.MatchWidth, 2560f, 720f, 2f)]
    public void The_canvas_scale_follows_its_mode(CanvasScaleMode mode, float w, float h, float scale)
    {
        var s = new UiScene(w, h);
        s.Canvas.ScaleMode = mode;
        Assert.Equal(scale, s.Canvas.Frame.Scale);
    }
}
