using CityBrawl.Text;
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>The UI's text over the executable's fonts, drawn from the font atlas of the size above and scaled to the exact size.</summary>
sealed class ScreenTextService(TextDrawer text) : IUiTextService
{
    readonly GlyphRun _run = new();

    public float MeasureWidth(string s, float fontPixels, bool bold)
    {
        var font = text.Fonts.Get(Weight(bold), fontPixels, s);
        return Raylib.MeasureTextEx(font, s, fontPixels, 0f).X;
    }

    public float LineHeight(float fontPixels) => text.LineHeight(fontPixels);

    public void Draw(string s, float fontPixels, bool bold, ReadOnlySpan<TextCopy> copies)
    {
        var font = text.Fonts.Get(Weight(bold), fontPixels, s);
        if (_run.Build(font, s, fontPixels))
            foreach (var c in copies) _run.Draw(c.TopLeft, c.Color);
        else
            foreach (var c in copies) Raylib.DrawTextEx(font, s, c.TopLeft, fontPixels, 0f, c.Color);
    }

    static FontWeight Weight(bool bold) => bold ? FontWeight.Bold : FontWeight.Regular;
}
