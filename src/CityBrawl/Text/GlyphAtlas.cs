using Raylib_cs;

namespace CityBrawl.Text;

/// <summary>
/// One weight of the font at one pixel size in a texture that grows: glyphs are rendered when
/// they are first asked for and packed into rows, and only the new ones go to the GPU (the
/// texture is made again only when it has to grow). Owns the texture and the glyph tables.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Empty pixels around every glyph, as the text drawing expects.</summary>
    public const int Padding = 4;

    readonly byte[] _file;
    readonly int _pixelSize;
    readonly int _width;
    readonly Dictionary<int, int> _index = new();
    readonly ShelfPacker _packer;
    byte[] _pixels; // grey and alpha, two bytes a pixel
    int _height;
    Texture2D _texture;
    GlyphInfo* _glyphs;
    Rectangle* _recs;
    int _count, _capacity;
    bool _disposed;

    public GlyphAtlas(byte[] fontFile, int pixelSize, IReadOnlyList<int> codepoints)
    {
        _file = fontFile;
        _pixelSize = pixelSize;
        _width = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(pixelSize * 24)), 256, 2048);
        _height = 64;
        _packer = new ShelfPacker(_width, _height);
        _pixels = new byte[_width * _height * 2];
        Add(codepoints);
    }

    public int PixelSize => _pixelSize;
    public int GlyphCount => _count;
    public int TextureWidth => _width;
    public int TextureHeight => _height;

    /// <summary>The set of glyphs added so far (see <see cref="Add"/>) last caught up with this version.</summary>
    public int Version { get; set; } = -1;

    public bool Contains(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>The atlas as a Raylib font, valid until the next <see cref="Add"/>.</summary>
    public Font Font => new()
    {
        BaseSize = _pixelSize, GlyphCount = _count, GlyphPadding = Padding, Texture = _texture, Recs = _recs, Glyphs = _glyphs,
    };

    /// <summary>Renders and packs the code points not in the atlas yet; true when there were any.</summary>
    public bool Add(IReadOnlyList<int> codepoints)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var missing = new List<int>();
        foreach (var c in codepoints)
            if (!_index.ContainsKey(c)) missing.Add(c);
        if (missing.Count == 0) return false;

        var wanted = missing.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = _file)
        fixed (int* points = wanted)
            loaded = Raylib.LoadFontData(data, _file.Length, _pixelSize, points, wanted.Length, FontType.Default);
        if (loaded == null) throw new InvalidOperationException($"could not render {wanted.Length} glyphs at {_pixelSize} px");

        Reserve(_count + wanted.Length);
        bool rebuild = _texture.Id == 0;
        var placed = new List<Rectangle>(wanted.Length);
        for (int i = 0; i < wanted.Length; i++)
        {
            var glyph = loaded[i];
            var rect = Place(glyph.Image.Width, glyph.Image.Height, ref rebuild);
            Copy(glyph.Image, rect);
            Raylib.UnloadImage(glyph.Image); // the pixels live in the atlas now
            glyph.Image = default;
            _glyphs[_count] = glyph;
            _recs[_count] = rect;
            _index[glyph.Value] = _count;
            _count++;
            placed.Add(rect);
        }
        Raylib.MemFree(loaded);

        if (rebuild) Upload();
        else
            foreach (var rect in placed) UploadRect(rect);
        return true;
    }

    Rectangle Place(int w, int h, ref bool grew)
    {
        var (x, y) = _packer.Place(w + 2 * Padding, h + 2 * Padding, ref grew);
        if (_packer.Height != _height)
        {
            var bigger = new byte[_width * _packer.Height * 2];
            _pixels.CopyTo(bigger, 0);
            _pixels = bigger;
            _height = _packer.Height;
        }
        return new Rectangle(x + Padding, y + Padding, w, h);
    }

    void Copy(Image image, Rectangle rect)
    {
        if (image.Data == null) return;
        int step = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (step == 0) return;
        var source = (byte*)image.Data;
        int x0 = (int)rect.X, y0 = (int)rect.Y;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                int to = ((y0 + y) * _width + x0 + x) * 2;
                _pixels[to] = 255;
                _pixels[to + 1] = source[(y * image.Width + x) * step + step - 1];
            }
    }

    void Upload()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        fixed (byte* data = _pixels)
        {
            var image = new Image { Data = data, Width = _width, Height = _height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            _texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
    }

    void UploadRect(Rectangle rect)
    {
        int x0 = (int)rect.X, y0 = (int)rect.Y, w = (int)rect.Width, h = (int)rect.Height;
        if (w == 0 || h == 0) return;
        var part = new byte[w * h * 2];
        for (int y = 0; y < h; y++) Array.Copy(_pixels, ((y0 + y) * _width + x0) * 2, part, y * w * 2, w * 2);
        fixed (byte* data = part) Rlgl.UpdateTexture(_texture.Id, x0, y0, w, h, PixelFormat.UncompressedGrayAlpha, data);
    }

    void Reserve(int count)
    {
        if (count <= _capacity) return;
        int capacity = Math.Max(count, _capacity * 2);
        _glyphs = (GlyphInfo*)Raylib.MemRealloc(_glyphs, (uint)(capacity * sizeof(GlyphInfo)));
        _recs = (Rectangle*)Raylib.MemRealloc(_recs, (uint)(capacity * sizeof(Rectangle)));
        _capacity = capacity;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        Raylib.MemFree(_glyphs);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
        _count = _capacity = 0;
    }
}
