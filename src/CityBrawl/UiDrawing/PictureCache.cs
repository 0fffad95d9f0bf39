/*
 * Keeps one entry per path, filled by the first Get; a failed load is stored as null, so later
 * calls neither touch the disk nor warn again. The cache owns the textures it hands out, and they
 * are no longer usable after Dispose. Loading and unloading both need raylib's graphics context.
 */
using Raylib_cs;

namespace CityBrawl.UiDrawing;

/// <summary>Loads the picture files of image sprites once and frees them; a missing file is reported once.</summary>
sealed class PictureCache(string contentRoot, Action<string> warn) : IDisposable
{
    /// <summary>
    /// Keys compare by exact spelling, so two spellings of one file load it twice.
    /// </summary>
    readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (_textures.TryGetValue(path, out var t)) return t;
        var full = Path.IsPathRooted(path) ? path : Path.Combine(contentRoot, path);
        Texture2D? loaded = null;
        if (File.Exists(full))
        {
            var tex = Raylib.LoadTexture(full);
            if (Raylib.IsTextureValid(tex))
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                loaded = tex;
            }
        }
        if (loaded is null) warn($"UI picture \"{path}\" could not be loaded from {full}");
        _textures[path] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
