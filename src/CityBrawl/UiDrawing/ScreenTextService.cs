using CityBrawl.Text;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>
/// The UI's text over the executable's fonts. Pixel sizes snap up to a ladder of font sizes and
/// the glyphs are scaled down to the exact size, so texts that pop or scale with a tween reuse a
/// few fonts instead of loading one per pixel size.
/// </summary>
sealed class ScreenTextService(TextDrawer text) : IUiTextService
{
    readonly GlyphRun _run = new();

    static readonly int[] Ladder =
    [
        6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 39, 42, 45, 48,
        52, 56, 60, 64, 68, 72, 78, 84, 90, 96, 104, 112, 120, 130, 140, 150, 160, 170, 180, 190, 200,
    ];

    public static int FontSizeFor(float pixels)
    {
        foreach (var size in Ladder)
            if (size >= pixels - 0.01f) return size;
        return Ladder[^1];
    }

    public float MeasureWidth(string s, float fontPixels, bool bold)
    {
        int size = FontSizeFor(fontPixels);
        var font = text.Fonts.Get(Weight(bold), size, s);
        return Raylib.MeasureTextEx(font, s, fontPixels, 0f).X;
    }

    public float LineHeight(float fontPixels) => text.LineHeight(fontPixels);

    public void Draw(string s, float fontPixels, bool bold, ReadOnlySpan<TextCopy> copies)
    {
        var font = text.Fonts.Get(Weight(bold), FontSizeFor(fontPixels), s);
        if (_run.Build(font, s, fontPixels))
            foreach (var c in copies) _run.Draw(c.TopLeft, c.Color);
        else
            foreach (var c in copies) Raylib.DrawTextEx(font, s, c.TopLeft, fontPixels, 0f, c.Color);
    }

    static FontWeight Weight(bool bold) => bold ? FontWeight.Bold : FontWeight.Regular;
}
