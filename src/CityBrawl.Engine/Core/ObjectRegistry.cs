/*
 * Keeps one list of the live objects and one list per tag, so a find by tag need not walk the
 * whole scene. Both kinds of list stay sorted by Order, which lets removal and retagging use
 * binary search. The tag list is picked from the object's current Tag, so whoever changes a tag
 * must call Retag with the old one.
 */
namespace CityBrawl.Engine.Core;

/// <summary>Live objects in creation order, indexed by tag and by name.</summary>
internal sealed class ObjectRegistry
{
    static readonly Comparer<SceneObject> ByOrder = Comparer<SceneObject>.Create((a, b) => a.Order.CompareTo(b.Order));

    readonly List<SceneObject> _all = new();
    readonly Dictionary<string, List<SceneObject>> _byTag = new();

    public IReadOnlyList<SceneObject> All => _all;

    public void Register(SceneObject o)
    {
        _all.Add(o); // new objects always come last
        Tagged(o.Tag).Add(o);
    }

    public void Unregister(SceneObject o)
    {
        Remove(_all, o);
        if (_byTag.TryGetValue(o.Tag, out var list)) Remove(list, o);
    }

    public void Retag(SceneObject o, string oldTag)
    {
        // The object already carries its new tag here, so its old list can be reached only through
        // oldTag.
        if (_byTag.TryGetValue(oldTag, out var old)) Remove(old, o);
        var list = Tagged(o.Tag);
        // When nothing matches, BinarySearch returns the complement of the insertion index: for
        // orders 2, 5, 9 and a new 7 it gives ~2, so the object goes in at index 2, before 9.
        int i = list.BinarySearch(o, ByOrder);
        list.Insert(i < 0 ? ~i : i, o);
    }

    /// <summary>The active objects with this tag, in creation order.</summary>
    public List<SceneObject> WithTag(string tag, bool includeInactive) => WithTag(tag, includeInactive, new List<SceneObject>());

    /// <summary>Fills <paramref name="result"/> (cleared first) with the objects with this tag, in creation order.</summary>
    public List<SceneObject> WithTag(string tag, bool includeInactive, List<SceneObject> result)
    {
        result.Clear();
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (includeInactive || o.ActiveInHierarchy) result.Add(o);
        return result;
    }

    public int CountWithTag(string tag)
    {
        int n = 0;
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) n++;
        return n;
    }

    public SceneObject? FirstWithTag(string tag)
    {
        if (_byTag.TryGetValue(tag, out var list))
            foreach (var o in list)
                if (o.ActiveInHierarchy) return o;
        return null;
    }

    List<SceneObject> Tagged(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<SceneObject>();
        return list;
    }

    static void Remove(List<SceneObject> list, SceneObject o)
    {
        // An object that is not in the list gives a negative index and leaves the list as it was.
        int i = list.BinarySearch(o, ByOrder);
        if (i >= 0) list.RemoveAt(i);
    }
}
