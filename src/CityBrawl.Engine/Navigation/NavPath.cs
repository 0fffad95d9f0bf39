using System.Numerics;

namespace CityBrawl.Engine.Navigation;

/// <summary>A walkable path: corner points from the start to the end, with its length on the ground plane.</summary>
public sealed class NavPath
{
    readonly List<Vector3> _corners = new();
    readonly List<float> _tail = new();

    public IReadOnlyList<Vector3> corners => _corners;

    /// <summary>Length on the ground plane from the first corner to the last.</summary>
    public float length => _tail.Count == 0 ? 0f : _tail[0];

    public bool IsEmpty => _corners.Count == 0;

    public void ClearCorners()
    {
        _corners.Clear();
        _tail.Clear();
    }

    internal void Add(Vector3 corner) => _corners.Add(corner);

    internal void Insert(int index, Vector3 corner)
    {
        _corners.Insert(index, corner);
        Finish();
    }

    internal void SetLast(Vector3 corner)
    {
        _corners[^1] = corner;
        Finish();
    }

    /// <summary>Works out the lengths once the corners are in.</summary>
    internal void Finish()
    {
        _tail.Clear();
        for (int i = 0; i < _corners.Count; i++) _tail.Add(0f);
        for (int i = _corners.Count - 2; i >= 0; i--) _tail[i] = _tail[i + 1] + FlatDistance(_corners[i], _corners[i + 1]);
    }

    /// <summary>Length along the path from corner <paramref name="index"/> to the end.</summary>
    internal float LengthFrom(int index) => index < _tail.Count ? _tail[index] : 0f;

    internal void CopyFrom(NavPath other)
    {
        _corners.Clear();
        _corners.AddRange(other._corners);
        _tail.Clear();
        _tail.AddRange(other._tail);
    }

    internal static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
