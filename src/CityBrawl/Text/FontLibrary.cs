using Raylib_cs;

namespace CityBrawl.Text;

/// <summary>
/// The game's fonts (Noto Sans SC, regular and bold) at the pixel sizes drawn. A font holds the
/// glyphs of <see cref="Glyphs"/>; when a text brings new characters the font of that size is
/// made again with them. Owns every font it loaded.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "NotoSansSC-Regular.ttf";
    public const string BoldFile = "NotoSansSC-Bold.ttf";
    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 200;

    readonly Dictionary<FontWeight, byte[]> _files = new();
    readonly Dictionary<(FontWeight Weight, int Size), (Font Font, int Version)> _fonts = new();
    bool _disposed;

    /// <summary>Reads the font files from <paramref name="folder"/> (the output's Content/Fonts by default).</summary>
    public FontLibrary(string? folder = null)
    {
        folder ??= DefaultFolder;
        foreach (var (weight, file) in new[] { (FontWeight.Regular, RegularFile), (FontWeight.Bold, BoldFile) })
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"font file missing: {path}", path);
            _files[weight] = File.ReadAllBytes(path);
        }
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    public GlyphSet Glyphs { get; } = new();

    public int LoadedFontCount => _fonts.Count;

    /// <summary>Makes sure the glyphs of these texts are loaded (avoids reloading a font once per new text).</summary>
    public void Preload(IEnumerable<string> texts)
    {
        foreach (var t in texts) Glyphs.AddFrom(t);
    }

    /// <summary>The font of a weight and pixel size holding every glyph of <paramref name="text"/>.</summary>
    public Font Get(FontWeight weight, int pixelSize, string text)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Glyphs.AddFrom(text);
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var key = (weight, pixelSize);
        if (_fonts.TryGetValue(key, out var entry))
        {
            if (entry.Version == Glyphs.Version) return entry.Font;
            Raylib.UnloadFont(entry.Font);
        }
        var font = Load(weight, pixelSize);
        _fonts[key] = (font, Glyphs.Version);
        return font;
    }

    Font Load(FontWeight weight, int pixelSize)
    {
        var data = _files[weight];
        var codepoints = Glyphs.Codepoints;
        var font = Raylib.LoadFontFromMemory(".ttf", data, pixelSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.GlyphCount != codepoints.Length)
            throw new InvalidOperationException($"could not load the {weight} font at {pixelSize} px");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var (font, _) in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }
}
