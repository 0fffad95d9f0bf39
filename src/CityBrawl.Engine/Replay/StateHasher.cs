/*
 * Folds values into one running hash, with every overload ending in Add(uint), so the result
 * depends on the order and width of what is added.
 */
using System.Numerics;

namespace CityBrawl.Engine.Replay;

/// <summary>A 64-bit FNV-1a hash fed with exact values: floats by their bits, texts by their characters.</summary>
public sealed class StateHasher
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;

    public ulong Value { get; private set; } = Offset;

    public void Add(uint v)
    {
        ulong h = Value;
        for (int i = 0; i < 4; i++)
        {
            // Takes the low byte first: 0x01020304 goes in as 04, 03, 02, 01.
            h ^= (byte)(v >> (8 * i));
            h *= Prime;
        }
        Value = h;
    }

    public void Add(int v) => Add((uint)v);
    public void Add(long v)
    {
        Add((uint)v);
        Add((uint)(v >> 32));
    }

    public void Add(bool v) => Add(v ? 1u : 0u);
    /// <summary>
    /// Hashing bits keeps 0f and -0f apart.
    /// </summary>
    public void Add(float v) => Add(BitConverter.SingleToUInt32Bits(v));
    public void Add(double v) => Add(BitConverter.DoubleToInt64Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    public void Add(string? s)
    {
        // No length is -1, so null and "" hash differently; the length keeps "ab", "c" apart from
        // "a", "bc".
        if (s is null) { Add(-1); return; }
        Add(s.Length);
        foreach (char c in s) Add((uint)c);
    }
}
