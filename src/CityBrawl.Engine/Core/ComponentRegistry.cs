namespace CityBrawl.Engine.Core;

/// <summary>
/// The components of the engine by the types they are asked for, kept up to date as components
/// are added and removed, so finding every component of a type reads a list instead of walking
/// every object. A type's list is made on its first query; each list keeps the order the
/// components were added in. Removed components leave the lists when the engine compacts them
/// at the end of its destructions.
/// </summary>
internal sealed class ComponentRegistry
{
    interface ISet
    {
        void Add(Component c);
        void Compact();
    }

    sealed class Set<T> : ISet where T : class
    {
        static readonly Comparison<T> ByOrder = (a, b) => ((Component)(object)a).Order.CompareTo(((Component)(object)b).Order);
        static readonly Predicate<T> IsRemoved = c => ((Component)(object)c).Removed;

        public readonly List<T> Items = new();

        public Set(IEnumerable<SceneObject> objects)
        {
            foreach (var o in objects)
                foreach (var c in o.Components)
                    if (c is T t && !c.Removed) Items.Add(t);
            Items.Sort(ByOrder);
        }

        // Components are added in order, so the list stays sorted.
        public void Add(Component c) => Items.Add((T)(object)c);

        public void Compact() => Items.RemoveAll(IsRemoved);
    }

    readonly Dictionary<Type, ISet> _sets = new();
    readonly Dictionary<Type, ISet[]> _setsOfType = new();
    bool _dirty;

    /// <summary>Every component of type <typeparamref name="T"/> added and not yet compacted away, in the order they were added.</summary>
    public List<T> Of<T>(ObjectRegistry objects) where T : class
    {
        if (_sets.TryGetValue(typeof(T), out var found)) return ((Set<T>)found).Items;
        var set = new Set<T>(objects.All);
        _sets[typeof(T)] = set;
        _setsOfType.Clear();
        return set.Items;
    }

    public void Added(Component c)
    {
        foreach (var set in SetsOf(c.GetType())) set.Add(c);
    }

    public void Removed() => _dirty = true;

    public void Compact()
    {
        if (!_dirty) return;
        _dirty = false;
        foreach (var set in _sets.Values) set.Compact();
    }

    ISet[] SetsOf(Type type)
    {
        if (_setsOfType.TryGetValue(type, out var sets)) return sets;
        var list = new List<ISet>();
        foreach (var (queried, set) in _sets)
            if (queried.IsAssignableFrom(type)) list.Add(set);
        _setsOfType[type] = sets = list.ToArray();
        return sets;
    }
}
