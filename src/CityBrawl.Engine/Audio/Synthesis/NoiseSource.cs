/*
 * Produces white, pink and brown noise from one 64-bit state that each Next call advances.
 * Repeating a sound therefore takes the same seed and the same order and sizes of calls.
 */
namespace CityBrawl.Engine.Audio.Synthesis;

/// <summary>Seeded noise: the same seed gives the same sound.</summary>
public sealed class NoiseSource(ulong seed)
{
    /// <summary>
    /// Shifts and XORs never leave zero, so a zero state would make Next return -1 forever.
    /// </summary>
    ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        // xorshift64*
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        ulong r = _state * 0x2545F4914F6CDD1DUL;
        // The top 24 bits fit a float exactly; 2^23 maps to 0.
        return (r >> 40) / (float)(1UL << 23) - 1f;
    }

    public float[] White(int count)
    {
        var buf = new float[count];
        for (int i = 0; i < count; i++) buf[i] = Next();
        return buf;
    }

    /// <summary>Noise falling 3 dB per octave: softer and fuller than white.</summary>
    public float[] Pink(int count)
    {
        var buf = new float[count];
        float b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < count; i++)
        {
            float w = Next();
            b0 = 0.99886f * b0 + w * 0.0555179f;
            b1 = 0.99332f * b1 + w * 0.0750759f;
            b2 = 0.96900f * b2 + w * 0.1538520f;
            b3 = 0.86650f * b3 + w * 0.3104856f;
            b4 = 0.55000f * b4 + w * 0.5329522f;
            b5 = -0.7616f * b5 - w * 0.0168980f;
            buf[i] = (b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f) * 0.11f;
            // Set after the sum, so b6 adds the previous sample's noise.
            b6 = w * 0.115926f;
        }
        return buf;
    }

    /// <summary>Noise falling 6 dB per octave: a rumble.</summary>
    public float[] Brown(int count)
    {
        var buf = new float[count];
        float last = 0f;
        for (int i = 0; i < count; i++)
        {
            // Dividing by 1.02 keeps last within 1 in magnitude, since (1 + 0.02) / 1.02 = 1.
            last = (last + 0.02f * Next()) / 1.02f;
            buf[i] = last * 3.5f;
        }
        return buf;
    }
}
