/*
 * Checks the layout of the result card's buttons from their resolved rectangles, without drawing
 * anything. The hidden panel is read straight after the fixture is built, for a career and a story
 * level. The last test covers the size rule alone, through UiFactory.FittedSize.
 */
using CityBrawl.Engine.UI;
using CityBrawl.Game.Content.Ui;

namespace CityBrawl.Game.Tests.Match;

public class ResultButtonLayoutTests
{
    /// <summary>The narrow buttons of the result card (HOME, REPLAY, LEVELS, NEXT): icon and label side by side, the label inside its button.</summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 2)] // a story level
    public void Every_result_button_label_sits_right_of_its_icon_and_fits(int level, int sceneIndex)
    {
        var m = new MatchFixture(level, sceneIndex: sceneIndex);
        var buttons = m.Gm.levelCompletePanel!.GetComponentsInChildren<Button>(includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var bg = button.SceneObject.Transform;
            var icon = bg.Find("icon");
            var label = bg.Find("label")?.SceneObject.GetComponent<Text>();
            // Buttons that lack an icon or a label have nothing to compare and are passed over.
            if (icon == null || label == null) continue;
            var box = button.SceneObject.GetComponent<RectLayout>()!.Resolve().Rect;
            var iconRect = icon.SceneObject.GetComponent<RectLayout>()!.Resolve().Rect;
            var textRect = label.Layout.Resolve().Rect;
            Assert.True(textRect.X >= iconRect.Right, $"{button.Name}: label starts at {textRect.X}, icon ends at {iconRect.Right}");
            Assert.True(textRect.Right <= box.Right, $"{button.Name}: label ends past the button");
            // The label's bold width plus a 5 % margin must fit its box; the 0.01 below only
            // absorbs rounding.
            float needed = new MonospaceTextMeasurer().MeasureWidth(label.Content, label.FontSize, true) * 1.05f;
            Assert.True(needed <= textRect.Width + 0.01f, $"{button.Name}: \"{label.Content}\" needs {needed}, has {textRect.Width}");
        }
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 2)]
    public void The_result_rows_labels_share_one_size_large_enough_to_read(int level, int sceneIndex)
    {
        var m = new MatchFixture(level, sceneIndex: sceneIndex);
        var card = m.Gm.levelCompletePanel!.Transform.Find("card")!;
        var sizes = new[] { "home", "replay", "levels", "next" }.Select(n => card.Find(n)!.Find("label")!.SceneObject.GetComponent<Text>()!.FontSize).ToList();
        // Each label fitted by itself would get its own size, as a longer word needs a smaller
        // one; the row has to share a single size.
        Assert.All(sizes, s => Assert.Equal(sizes[0], s));
        Assert.True(sizes[0] >= 20f, $"the result buttons' labels are {sizes[0]} px");
    }

    /// <summary>
    /// By the first row a letter takes 60 / (6 × 17.316), about 0.5775 of the font size. REPLAY at
    /// 27 would need about 94 and shrinks to fit 60; GO needs only about 31 of its 200 and keeps
    /// 27.
    /// </summary>
    [Theory]
    [InlineData("REPLAY", 60f, 27f, 17.316f)]
    [InlineData("GO", 200f, 27f, 27f)]
    public void A_label_shrinks_only_when_it_would_not_fit(string label, float width, float most, float expected) =>
        Assert.Equal(expected, UiFactory.FittedSize(label, width, most), 2);
}
