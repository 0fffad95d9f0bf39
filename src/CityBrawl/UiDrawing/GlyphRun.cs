using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>
/// The glyph quads of one line in one font, worked out once and drawn at several places: an
/// outlined text is its line drawn up to eighteen times, and looking up every glyph again for each
/// copy cost more than drawing it. The quads are the 2D batch's own text quads, with the same
/// arithmetic in the same order, so the pixels do not change.
/// </summary>
sealed class GlyphRun
{
    readonly record struct Quad(float Advance, int Glyph);

    readonly List<Quad> _quads = new();
    Font _font;
    float _scale;

    /// <summary>Lays out <paramref name="text"/>; false when it holds something only the batch's own text drawing handles (line breaks, a NUL, no font texture).</summary>
    public unsafe bool Build(Font font, string text, float fontSize)
    {
        _quads.Clear();
        _font = font;
        if (font.Texture.Id == 0 || font.GlyphCount <= 0) return false;
        _scale = fontSize / font.BaseSize;
        float x = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint is '\n' or 0) return false;
            int index = GlyphIndex(font, codepoint);
            if (codepoint != ' ' && codepoint != '\t') _quads.Add(new Quad(x, index));
            var glyph = font.Glyphs[index];
            if (glyph.AdvanceX == 0) x += font.Recs[index].Width * _scale + 0f;
            else x += glyph.AdvanceX * _scale + 0f;
        }
        return true;
    }

    /// <summary>Adds the run's quads to the 2D batch with the line's glyph box at <paramref name="position"/>.</summary>
    public unsafe void Draw(System.Numerics.Vector2 position, Color tint)
    {
        if (_quads.Count == 0) return;
        var font = _font;
        float scale = _scale, texWidth = font.Texture.Width, texHeight = font.Texture.Height;
        float pad = font.GlyphPadding;
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        foreach (var q in _quads)
        {
            var glyph = font.Glyphs[q.Glyph];
            var rec = font.Recs[q.Glyph];
            float px = position.X + q.Advance, py = position.Y + 0f;
            float x = px + glyph.OffsetX * scale - pad * scale;
            float y = py + glyph.OffsetY * scale - pad * scale;
            float w = (rec.Width + 2f * pad) * scale, h = (rec.Height + 2f * pad) * scale;
            float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2f * pad, sh = rec.Height + 2f * pad;
            float u0 = sx / texWidth, v0 = sy / texHeight, u1 = (sx + sw) / texWidth, v1 = (sy + sh) / texHeight;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x, y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x, y + h);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x + w, y + h);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x + w, y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The batch's lookup: the first glyph with the code point, else the '?' glyph, else the first.
    static unsafe int GlyphIndex(Font font, int codepoint)
    {
        int fallback = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int value = font.Glyphs[i].Value;
            if (value == '?') fallback = i;
            if (value == codepoint) return i;
        }
        return font.Glyphs[0].Value == codepoint ? 0 : fallback;
    }
}
