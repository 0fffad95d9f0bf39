namespace CityBrawl.Engine.Audio.Synthesis;

/// <summary>Buffer arithmetic for building sounds: mixing, gain, shaping and levels. Operations work in place and return the buffer.</summary>
public static class Signal
{
    /// <summary>Adds <paramref name="source"/> × gain into <paramref name="target"/> from sample <paramref name="offset"/>, cut at the target's end.</summary>
    public static float[] AddInto(float[] target, float[] source, int offset = 0, float gain = 1f)
    {
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++) target[offset + i] += source[i] * gain;
        return target;
    }

    /// <summary>A new buffer long enough for every part, each added at its offset with its gain.</summary>
    public static float[] Mix(params (float[] Buffer, float Gain, int Offset)[] parts)
    {
        int n = 0;
        foreach (var p in parts) n = Math.Max(n, p.Offset + p.Buffer.Length);
        var mix = new float[n];
        foreach (var p in parts) AddInto(mix, p.Buffer, p.Offset, p.Gain);
        return mix;
    }

    public static float[] Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Multiplies sample by sample (an envelope or a ring modulator); the shorter length wins.</summary>
    public static float[] Multiply(float[] buffer, float[] by)
    {
        int n = Math.Min(buffer.Length, by.Length);
        for (int i = 0; i < n; i++) buffer[i] *= by[i];
        for (int i = n; i < buffer.Length; i++) buffer[i] = 0f;
        return buffer;
    }

    /// <summary>Multiplies by e^(-t/tau) with t in seconds: the natural fade of a struck thing.</summary>
    public static float[] ExpDecay(float[] buffer, float tau, int sampleRate)
    {
        float k = MathF.Exp(-1f / (tau * sampleRate)), g = 1f;
        for (int i = 0; i < buffer.Length; i++) { buffer[i] *= g; g *= k; }
        return buffer;
    }

    /// <summary>Ramps the first and last seconds so a sound starts and stops without a click.</summary>
    public static float[] Fade(float[] buffer, float fadeIn, float fadeOut, int sampleRate)
    {
        int a = Math.Min(buffer.Length, (int)(fadeIn * sampleRate));
        int r = Math.Min(buffer.Length, (int)(fadeOut * sampleRate));
        for (int i = 0; i < a; i++) buffer[i] *= (float)i / a;
        for (int i = 0; i < r; i++) buffer[buffer.Length - 1 - i] *= (float)i / r;
        return buffer;
    }

    /// <summary>Smooth saturation: tanh(drive·x) scaled so ±1 stays ±1; louder input flattens at ±1.</summary>
    public static float[] SoftClip(float[] buffer, float drive)
    {
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(MathF.Tanh(buffer[i] * drive) * norm, -1f, 1f);
        return buffer;
    }

    /// <summary>Hard distortion: clips at ±threshold and scales back up.</summary>
    public static float[] HardClip(float[] buffer, float threshold)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -threshold, threshold) / threshold;
        return buffer;
    }

    /// <summary>Scales so the loudest sample is <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var v in buffer) max = MathF.Max(max, MathF.Abs(v));
        return max < 1e-9f ? buffer : Gain(buffer, peak / max);
    }

    /// <summary>Echoes: each repeat <paramref name="delaySeconds"/> later at <paramref name="feedback"/> times the last.</summary>
    public static float[] Echo(float[] buffer, float delaySeconds, float feedback, float wet, int sampleRate)
    {
        int d = Math.Max(1, (int)(delaySeconds * sampleRate));
        var line = new float[d];
        for (int i = 0; i < buffer.Length; i++)
        {
            int k = i % d;
            float delayed = line[k];
            line[k] = buffer[i] + delayed * feedback;
            buffer[i] += delayed * wet;
        }
        return buffer;
    }

    /// <summary>Folds everything past <paramref name="loopLength"/> samples back onto the start, so a loop's tails ring into its beginning.</summary>
    public static float[] FoldLoop(float[] buffer, int loopLength, int channels = 1)
    {
        int n = loopLength * channels;
        var loop = new float[n];
        for (int i = 0; i < buffer.Length; i++) loop[i % n] += buffer[i];
        return loop;
    }
}
