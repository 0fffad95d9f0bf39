namespace CityBrawl.Text;

/// <summary>
/// The game's fonts (Noto Sans SC, regular and bold) in a fixed ladder of atlas sizes
/// (<see cref="AtlasSizes"/>); a text is drawn from the smallest atlas at least its size and
/// scaled to it. Every character the game's texts use (the glyph list beside the fonts) is in an
/// atlas from the moment it is made; a character that turns up later is added to the atlases as
/// they are next used, without rendering the others again. Owns every atlas it made.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "NotoSansSC-Regular.ttf";
    public const string BoldFile = "NotoSansSC-Bold.ttf";

    /// <summary>Every character the game's own texts use, beyond those <see cref="GlyphSet"/> starts with.</summary>
    public const string GlyphListFile = "glyphs.txt";

    /// <summary>Pixel sizes of the atlases; larger texts scale the largest up.</summary>
    public static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128];

    readonly Dictionary<FontWeight, byte[]> _files = new();
    readonly Dictionary<(FontWeight Weight, int Size), GlyphAtlas> _atlases = new();
    bool _disposed;

    /// <summary>Reads the font files and the glyph list from <paramref name="folder"/> (the output's Content/Fonts by default).</summary>
    public FontLibrary(string? folder = null)
    {
        folder ??= DefaultFolder;
        foreach (var (weight, file) in new[] { (FontWeight.Regular, RegularFile), (FontWeight.Bold, BoldFile) })
        {
            var path = Path.Combine(folder, file);
            if (!File.Exists(path)) throw new FileNotFoundException($"font file missing: {path}", path);
            _files[weight] = File.ReadAllBytes(path);
        }
        var list = Path.Combine(folder, GlyphListFile);
        if (File.Exists(list)) Glyphs.AddFrom(File.ReadAllText(list));
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    public GlyphSet Glyphs { get; } = new();

    public int AtlasCount => _atlases.Count;

    /// <summary>The atlas size a text of <paramref name="pixels"/> is drawn from.</summary>
    public static int AtlasSizeFor(float pixels)
    {
        foreach (var size in AtlasSizes)
            if (size >= pixels - 0.01f) return size;
        return AtlasSizes[^1];
    }

    /// <summary>Makes sure the glyphs of these texts are in every atlas made from now on (and in the others when next used).</summary>
    public void Preload(IEnumerable<string> texts)
    {
        foreach (var t in texts) Glyphs.AddFrom(t);
    }

    /// <summary>The font to draw <paramref name="text"/> with at <paramref name="pixels"/>, holding all its glyphs.</summary>
    public Raylib_cs.Font Get(FontWeight weight, float pixels, string text)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Glyphs.AddFrom(text);
        var key = (weight, AtlasSizeFor(pixels));
        if (!_atlases.TryGetValue(key, out var atlas))
            _atlases[key] = atlas = new GlyphAtlas(_files[weight], key.Item2, Glyphs.Codepoints);
        else if (atlas.Version != Glyphs.Version)
            atlas.Add(Glyphs.Codepoints);
        atlas.Version = Glyphs.Version;
        return atlas.Font;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var atlas in _atlases.Values) atlas.Dispose();
        _atlases.Clear();
    }
}
