/*
 * Sorts the keys by time once, so evaluation can scan for the first key at or after the asked time
 * and blend from its predecessor.
 */
namespace CityBrawl.Engine.Effects;

/// <summary>Values at times, blended linearly between; the end values hold outside the keys.</summary>
public sealed class FloatCurve
{
    readonly (float Time, float Value)[] _keys;

    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // The sort is stable: of keys sharing a time, the first gives the value at that time, the
        // last just after it.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public static FloatCurve Constant(float v) => new((0f, v));
    public static FloatCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Length; i++)
        {
            var (t1, v1) = _keys[i];
            if (t > t1) continue;
            var (t0, v0) = _keys[i - 1];
            // Keys (0, 10) and (2, 20) at 0.5 give 10 + 10 * 0.5 / 2 = 12.5.
            return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
        }
        return _keys[^1].Value;
    }
}
