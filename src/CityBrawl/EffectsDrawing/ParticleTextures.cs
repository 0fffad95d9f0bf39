using Raylib_cs;

namespace CityBrawl.EffectsDrawing;

/// <summary>The two soft white dots particles are drawn with: a bright spark with a hard core and a wide soft puff.</summary>
public sealed class ParticleTextures : IDisposable
{
    const int Size = 64;

    public ParticleTextures()
    {
        Spark = Make(0.35f);
        Puff = Make(0f);
    }

    public Texture2D Spark { get; }
    public Texture2D Puff { get; }

    static Texture2D Make(float density)
    {
        var image = Raylib.GenImageGradientRadial(Size, Size, density, Color.White, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Spark);
        Raylib.UnloadTexture(Puff);
    }
}
