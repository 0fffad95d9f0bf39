using System.Numerics;
using CityBrawl.Engine.Core;
using Raylib_cs;

namespace CityBrawl.Drawing;

/// <summary>
/// Draws the 3D view at its resolution: at the window's size straight onto the screen; smaller,
/// into a render texture of that size, stretched over the window with bilinear filtering. Owns
/// the texture: made again when the size changes, freed at the window's size.
/// </summary>
public sealed class ScaledScene : IDisposable
{
    RenderTexture2D _target;
    SceneResolution _size;

    public void Draw(GameEngine engine, Action<GameEngine, SceneResolution> drawScene, SceneResolution resolution, int windowWidth, int windowHeight)
    {
        if (!resolution.IsBelow(windowWidth, windowHeight))
        {
            Release();
            drawScene(engine, resolution);
            return;
        }
        Ensure(resolution);
        Raylib.BeginTextureMode(_target);
        drawScene(engine, resolution);
        Raylib.EndTextureMode();
        Stretch(_target.Texture, windowWidth, windowHeight);
    }

    /// <summary>Draws a render texture's picture over the given size (a render texture is stored upside down).</summary>
    public static void Stretch(Texture2D picture, int width, int height) =>
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);

    /// <summary>A render texture that samples bilinearly, so a stretched picture is smooth.</summary>
    public static RenderTexture2D Load(SceneResolution size)
    {
        var t = Raylib.LoadRenderTexture(size.Width, size.Height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        return t;
    }

    void Ensure(SceneResolution size)
    {
        if (size == _size) return;
        Release();
        _target = Load(size);
        _size = size;
    }

    void Release()
    {
        if (_size.Width == 0) return;
        Raylib.UnloadRenderTexture(_target);
        _size = default;
    }

    public void Dispose() => Release();
}
