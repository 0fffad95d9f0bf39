using System.Numerics;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Keys of a vector over time. <see cref="Sample"/> runs a monotone cubic through the keys (smooth,
/// and never overshooting past a key), clamped at the ends with flat tangents (an eased start and
/// finish) or wrapping around the clip length for loops. <see cref="SampleLinear"/> is straight
/// lines between keys, clamped (root motion).
/// </summary>
internal sealed class Vector3Curve
{
    const float EndEpsilon = 1e-5f;

    readonly float[] _times;
    readonly Vector3[] _values;
    readonly Vector3[] _clampTangents;
    readonly Vector3[] _loopTangents;
    readonly int _loopCount;
    readonly float _length;

    /// <param name="keys">Keys sorted by time, all within 0..length.</param>
    public Vector3Curve(IReadOnlyList<(float Time, Vector3 Value)> keys, float length)
    {
        if (keys.Count == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _length = length;
        _times = new float[keys.Count];
        _values = new Vector3[keys.Count];
        for (int i = 0; i < keys.Count; i++) (_times[i], _values[i]) = keys[i];

        int n = _times.Length;
        _clampTangents = new Vector3[n];
        for (int i = 1; i < n - 1; i++)
            _clampTangents[i] = Tangent(_values[i - 1], _times[i - 1], _values[i], _times[i], _values[i + 1], _times[i + 1]);

        // A loop ignores a key at the very end: it stands for the key at 0.
        _loopCount = n;
        while (_loopCount > 1 && _times[_loopCount - 1] >= length - EndEpsilon) _loopCount--;
        _loopTangents = new Vector3[_loopCount];
        if (_loopCount > 1)
            for (int i = 0; i < _loopCount; i++)
            {
                var (pv, pt) = LoopKey(i - 1);
                var (nv, nt) = LoopKey(i + 1);
                _loopTangents[i] = Tangent(pv, pt, _values[i], _times[i], nv, nt);
            }
    }

    public float FirstTime => _times[0];
    public float LastTime => _times[^1];

    /// <summary>The value at <paramref name="time"/> seconds (taken modulo the length when looping).</summary>
    public Vector3 Sample(float time, bool loop)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        return loop ? SampleLoop(time) : SampleClamped(time);
    }

    public Vector3 SampleLinear(float time)
    {
        int n = _times.Length;
        if (time <= _times[0] || n == 1) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = Segment(time, n);
        float s = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return StableMath.Lerp(_values[i], _values[i + 1], s);
    }

    Vector3 SampleClamped(float time)
    {
        int n = _times.Length;
        if (time <= _times[0]) return _values[0];
        if (time >= _times[n - 1]) return _values[n - 1];
        int i = Segment(time, n);
        return Hermite(_values[i], _clampTangents[i], _times[i], _values[i + 1], _clampTangents[i + 1], _times[i + 1], time);
    }

    Vector3 SampleLoop(float time)
    {
        if (_loopCount == 1) return _values[0];
        time %= _length;
        if (time < 0f) time += _length;
        int last = _loopCount - 1;
        if (time < _times[0])
            return Hermite(_values[last], _loopTangents[last], _times[last] - _length, _values[0], _loopTangents[0], _times[0], time);
        if (time >= _times[last])
            return Hermite(_values[last], _loopTangents[last], _times[last], _values[0], _loopTangents[0], _times[0] + _length, time);
        int i = Segment(time, _loopCount);
        return Hermite(_values[i], _loopTangents[i], _times[i], _values[i + 1], _loopTangents[i + 1], _times[i + 1], time);
    }

    (Vector3 Value, float Time) LoopKey(int i)
    {
        if (i < 0) return (_values[_loopCount - 1], _times[_loopCount - 1] - _length);
        if (i >= _loopCount) return (_values[0], _times[0] + _length);
        return (_values[i], _times[i]);
    }

    /// <summary>Index i of the segment with times[i] &lt;= time &lt; times[i + 1], among the first count keys.</summary>
    int Segment(float time, int count)
    {
        int lo = 0, hi = count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    static Vector3 Hermite(Vector3 v0, Vector3 m0, float t0, Vector3 v1, Vector3 m1, float t1, float t)
    {
        float h = t1 - t0;
        if (h <= 1e-9f) return v1;
        float s = (t - t0) / h;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return v0 * h00 + m0 * (h10 * h) + v1 * h01 + m1 * (h11 * h);
    }

    static Vector3 Tangent(Vector3 pv, float pt, Vector3 v, float t, Vector3 nv, float nt) =>
        new(Tangent(pv.X, pt, v.X, t, nv.X, nt), Tangent(pv.Y, pt, v.Y, t, nv.Y, nt), Tangent(pv.Z, pt, v.Z, t, nv.Z, nt));

    // Weighted harmonic mean of the neighbouring slopes; flat at a turning point, so the curve stays
    // between its keys.
    static float Tangent(float pv, float pt, float v, float t, float nv, float nt)
    {
        float h0 = t - pt, h1 = nt - t;
        if (h0 <= 1e-9f || h1 <= 1e-9f) return 0f;
        float d0 = (v - pv) / h0, d1 = (nv - v) / h1;
        if (d0 * d1 <= 0f) return 0f;
        return 3f * (h0 + h1) / ((2f * h1 + h0) / d0 + (h1 + 2f * h0) / d1);
    }
}
