using System.Numerics;
using Raylib_cs;
using UiText = CityBrawl.Engine.UI.Text;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Outlined and shadowed texts drawn once into a picture of their own and shown from it while
/// they look the same: an outline is up to seventeen copies of the text, and the HUD's texts
/// change seldom. Layers go into the picture with their colour already weighed by alpha, and the
/// picture onto the screen as such, so it adds up to what drawing the copies there would.
/// Pictures of texts not drawn for a while are let go. Owns the render textures.
/// </summary>
sealed class TextPictures(UiTextDrawer drawer) : IDisposable
{
    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    const int KeepFrames = 120;

    sealed class Entry
    {
        public RenderTexture2D Target;
        public PreparedText? Text;
        public Vector2 Origin;
        public long LastFrame;
    }

    readonly Dictionary<UiText, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<UiText> _stale = new();
    long _frame;

    /// <summary>Starts a frame: pictures unused for a while are freed.</summary>
    public void BeginFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (text, entry) in _entries)
            if (entry.LastFrame < _frame - KeepFrames) _stale.Add(text);
        foreach (var text in _stale)
        {
            Raylib.UnloadRenderTexture(_entries[text].Target);
            _entries.Remove(text);
        }
    }

    /// <summary>Whether the text is drawn in several copies, so a picture pays.</summary>
    public static bool Worth(PreparedText t) =>
        (t.Outline.A > 0 && t.OutlinePixels > 0f) || (t.Shadow.A > 0 && t.ShadowPixels != Vector2.Zero);

    /// <summary>Makes the text's picture ready, drawing it again if the text changed; call it before any drawing of the frame's UI.</summary>
    public void Prepare(PreparedText t)
    {
        var origin = new Vector2(MathF.Floor(t.Bounds.X), MathF.Floor(t.Bounds.Y));
        int w = (int)MathF.Ceiling(t.Bounds.Right - origin.X), h = (int)MathF.Ceiling(t.Bounds.Bottom - origin.Y);
        if (w <= 0 || h <= 0) return;
        if (!_entries.TryGetValue(t.Source, out var entry)) _entries[t.Source] = entry = new Entry();
        entry.LastFrame = _frame;
        if (entry.Text is { } old && SameLook(old, entry.Origin, t, origin)) return;
        if (entry.Target.Id == 0 || entry.Target.Texture.Width < w || entry.Target.Texture.Height < h)
        {
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
            entry.Target = Raylib.LoadRenderTexture(Math.Max(w, entry.Target.Texture.Width), Math.Max(h, entry.Target.Texture.Height));
            Raylib.SetTextureFilter(entry.Target.Texture, TextureFilter.Point);
        }
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        drawer.Draw(t, -origin);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        entry.Text = t;
        entry.Origin = origin;
    }

    /// <summary>Draws the text's picture where the text goes; false when it has none this frame.</summary>
    public bool TryDraw(PreparedText t)
    {
        if (!_entries.TryGetValue(t.Source, out var entry) || !ReferenceEquals(entry.Text, t) || entry.LastFrame != _frame) return false;
        var texture = entry.Target.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A render texture is stored upside down: a negative height turns it back.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), entry.Origin, Color.White);
        Raylib.EndBlendMode();
        return true;
    }

    // Same glyphs, colours and copies at the same places relative to the picture's corner.
    static bool SameLook(PreparedText a, Vector2 originA, PreparedText b, Vector2 originB)
    {
        if (a.Bold != b.Bold || !Same(a.Color, b.Color) || !Same(a.Outline, b.Outline) || !Same(a.Shadow, b.Shadow) ||
            a.OutlinePixels != b.OutlinePixels || a.ShadowPixels != b.ShadowPixels || a.Lines.Count != b.Lines.Count)
            return false;
        if (a.Bounds.Width != b.Bounds.Width || a.Bounds.Height != b.Bounds.Height) return false;
        for (int i = 0; i < a.Lines.Count; i++)
        {
            var (la, lb) = (a.Lines[i], b.Lines[i]);
            if (la.Content != lb.Content || la.FontPixels != lb.FontPixels || la.Height != lb.Height ||
                la.Position - originA != lb.Position - originB) return false;
        }
        return true;
    }

    static bool Same(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}
