/*
 * Checks how text is broken into lines and where those lines go. Both tests use
 * MonospaceTextMeasurer, whose fixed character widths let the expected numbers be worked out by
 * hand without a font.
 */
using System.Numerics;
using CityBrawl.Engine.UI;

namespace CityBrawl.Engine.Tests.UI;

public class TextLayoutTests
{
    // The headless measurer: narrow characters are 10 px at 20 px, wide ones 20 px.
    [Theory]
    [InlineData("hello world again", true, "hello|world|again")]
    [InlineData("ab cd ef", true, "ab cd ef")]
    [InlineData("first\nsecond", true, "first|second")]
    [InlineData("first\nsecond", false, "first|second")]
    [InlineData("abcdefghijklmno", true, "abcdefghij|klmno")]
    [InlineData("你好世界朋友们", true, "你好世界朋|友们")]
    [InlineData("Fight 你好 now", true, "Fight 你好|now")]
    [InlineData("hello world again", false, "hello world again")]
    [InlineData("a   b", true, "a   b")]
    public void Text_breaks_at_line_breaks_and_wraps_at_spaces_and_between_wide_characters(string text, bool wrap, string lines)
    {
        // A line may fill the 100 px exactly: "Fight 你好" is 6 * 10 + 2 * 20 = 100 and stays whole.
        // The space at a wrap is dropped, while spaces inside a line are kept.
        var got = TextWrapper.Wrap(text, 100f, 20f, false, new MonospaceTextMeasurer(), wrap);
        Assert.Equal(lines.Split('|'), got);
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 100f, 50f)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 160f, 76f)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 220f, 102f)]
    public void Lines_are_placed_by_the_alignment_with_the_font_scaled_like_the_canvas(HorizontalAlign h, VerticalAlign v, float x, float y)
    {
        var s = new UiScene(2560f, 1440f); // canvas scale 2
        var text = s.Engine.CreateObject("t", s.Canvas.Transform).AddComponent<Text>();
        text.Content = "K.O.";
        text.FontSize = 20f;
        text.Align = h;
        text.VerticalAlign = v;
        // At scale 2 the box is 200 by 100 at (100, 50).
        text.Layout.Place(Vector2.Zero, new Vector2(50, 25), new Vector2(100, 50), Vector2.Zero);

        var line = Assert.Single(text.LayOut(text.Layout.Resolve(), new MonospaceTextMeasurer()));
        Assert.Equal(40f, line.FontPixels);
        Assert.Equal(80f, line.Width);
        Assert.Equal(x, line.Position.X, 3);
        // Position is the line's top left corner. The expected values imply a line height of 48,
        // 1.2 times the 40 px font: the middle is 50 + (100 - 48) / 2 = 76 and the bottom 150 - 48
        // = 102.
        Assert.Equal(y, line.Position.Y, 3);
    }
}
