using CityBrawl.Engine.UI;

namespace CityBrawl.UiDrawing;

/// <summary>
/// Sorts draws into as few batches as the picture allows. Draws arrive in painting order, each
/// with the key of what can draw it in one call and the pixels it may touch. A draw joins the
/// latest batch of its key when no batch after that one touches its pixels (so nothing it would
/// jump ahead of could show the difference); otherwise it opens a new batch at the end. Batches
/// are then drawn in their order, each one's draws in arrival order.
/// </summary>
public sealed class BatchPlanner<TKey> where TKey : IEquatable<TKey>
{
    readonly List<TKey> _keys = new();
    readonly List<List<Rect>> _bounds = new();
    readonly List<Rect> _union = new();

    public int Count => _keys.Count;

    public TKey KeyOf(int batch) => _keys[batch];

    /// <summary>Places a draw that touches pixels in <paramref name="bounds"/> and returns its batch.</summary>
    public int Place(TKey key, Rect bounds) => Place(key, new ReadOnlySpan<Rect>(in bounds));

    /// <summary>Places a draw whose pixels lie in the union of <paramref name="parts"/> and returns its batch (an existing one, or the new last one).</summary>
    public int Place(TKey key, ReadOnlySpan<Rect> parts)
    {
        int target = -1;
        for (int i = _keys.Count - 1; i >= 0; i--)
        {
            if (_keys[i].Equals(key))
            {
                target = i;
                break;
            }
            if (Touches(i, parts)) break;
        }
        if (target < 0)
        {
            target = _keys.Count;
            _keys.Add(key);
            if (_bounds.Count <= target) _bounds.Add(new List<Rect>());
            _union.Add(parts[0]);
        }
        foreach (var r in parts) Include(target, r);
        return target;
    }

    public void Clear()
    {
        for (int i = 0; i < _keys.Count; i++) _bounds[i].Clear();
        _keys.Clear();
        _union.Clear();
    }

    void Include(int batch, Rect bounds)
    {
        var u = _union[batch];
        _union[batch] = Rect.FromMinMax(System.Numerics.Vector2.Min(u.Min, bounds.Min), System.Numerics.Vector2.Max(u.Max, bounds.Max));
        _bounds[batch].Add(bounds);
    }

    bool Touches(int batch, ReadOnlySpan<Rect> parts)
    {
        var union = _union[batch];
        foreach (var p in parts)
        {
            if (!Overlap(union, p)) continue;
            foreach (var r in _bounds[batch])
                if (Overlap(r, p)) return true;
        }
        return false;
    }

    // Closed intervals: rectangles that only share an edge count as touching, to stay on the safe side.
    static bool Overlap(Rect a, Rect b) => a.X <= b.Right && b.X <= a.Right && a.Y <= b.Bottom && b.Y <= a.Bottom;
}
