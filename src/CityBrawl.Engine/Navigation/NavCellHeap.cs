namespace CityBrawl.Engine.Navigation;

/// <summary>
/// A binary min-heap of grid cells by cost. A cell whose cost drops is pushed again rather than moved,
/// and the search skips the stale copy when it comes up: that keeps every heap step inside this one
/// array instead of writing back into the grid-sized search state.
/// </summary>
internal sealed class NavCellHeap
{
    struct Entry
    {
        public float Key;
        public int Cell;
    }

    Entry[] _entries = new Entry[1024];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float key)
    {
        if (Count == _entries.Length) Array.Resize(ref _entries, Count * 2);
        var entries = _entries;
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (entries[parent].Key <= key) break;
            entries[i] = entries[parent];
            i = parent;
        }
        entries[i] = new Entry { Key = key, Cell = cell };
    }

    public int Pop()
    {
        var entries = _entries;
        int top = entries[0].Cell;
        var last = entries[--Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && entries[child + 1].Key < entries[child].Key) child++;
            if (entries[child].Key >= last.Key) break;
            entries[i] = entries[child];
            i = child;
        }
        if (Count > 0) entries[i] = last;
        return top;
    }
}
