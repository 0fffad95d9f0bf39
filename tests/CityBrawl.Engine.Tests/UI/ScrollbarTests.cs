/*
 * Checks that a scrollbar turns pointer positions into a value from 0 to 1 and places its handle
 * to match. The tests script the mouse on a vertical bar from Bar(), tick, and compare the value
 * with the handle's resolved rectangle.
 */
using System.Numerics;
using CityBrawl.Engine.Input;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tests.UI;

public class ScrollbarTests
{
    // A vertical bar 400 tall at y 100..500 with a handle a quarter of its length: 300 px of travel.
    static (UiScene, Scrollbar) Bar()
    {
        var s = new UiScene();
        var track = s.Box("track", new Vector2(1200, 300), new Vector2(20, 400));
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        // The handle box starts with no size, as the scrollbar works out its rectangle from the
        // track, Size and Value.
        bar.Handle = s.Box("handle", Vector2.Zero, Vector2.Zero, track.Transform).Layout;
        bar.Size = 0.25f;
        return (s, bar);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_by_the_share_of_the_travel()
    {
        var (s, bar) = Bar();
        var seen = new List<float>();
        bar.ValueChanged += seen.Add;
        Assert.Equal(new Rect(1190, 100, 20, 100), bar.Handle!.Resolve().Rect);

        s.Script.MoveMouse(new Vector2(1200, 150), s.Next).PressMouse(MouseButton.Left, s.Next);
        s.Tick();
        // Grabbing the handle must not move it. The value then follows the distance from the grab
        // point: 150 px of 300 is 0.5.
        Assert.Equal(0f, bar.Value);
        s.Script.MoveMouse(new Vector2(1200, 300), s.Next);
        s.Tick();
        Assert.Equal(0.5f, bar.Value, 3);
        Assert.Equal(250f, bar.Handle.Resolve().Rect.Y, 3);
        s.Script.MoveMouse(new Vector2(1200, 900), s.Next);
        s.Tick();
        Assert.Equal(1f, bar.Value);
        // Only real changes raise the event, so the press at value 0 adds no entry.
        Assert.Equal(new[] { 0.5f, 1f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Pressing_the_bar_beside_the_handle_centres_the_handle_there()
    {
        var (s, bar) = Bar();
        s.Click(new Vector2(1200, 350));
        // Centring the 100 px handle on y 350 puts its top at 300, which is 200 of the 300 px of
        // travel.
        Assert.Equal(2f / 3f, bar.Value, 3);
        Assert.Equal(300f, bar.Handle!.Resolve().Rect.Y, 3);
        Assert.False(bar.IsDragging);
    }
}
