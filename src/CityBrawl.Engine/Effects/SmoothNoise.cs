namespace CityBrawl.Engine.Effects;

/// <summary>Seeded one-dimensional gradient noise: smooth, from about -1 to 1, the same for the same seed and input.</summary>
public readonly struct SmoothNoise(uint seed)
{
    public float Sample(float x)
    {
        float f = MathF.Floor(x);
        int i = (int)f;
        float t = x - f;
        float g0 = Gradient(i), g1 = Gradient(i + 1);
        float a = g0 * t, b = g1 * (t - 1f);
        float s = t * t * t * (t * (t * 6f - 15f) + 10f);
        return (a + (b - a) * s) * 2f;
    }

    float Gradient(int i)
    {
        uint h = (uint)i * 0x9E3779B1u ^ seed;
        h ^= h >> 16; h *= 0x85EBCA6Bu; h ^= h >> 13; h *= 0xC2B2AE35u; h ^= h >> 16;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
