/*
 * Ties a transform and a list of components to one engine, which does the attaching, destroying
 * and indexing by tag. ActiveInHierarchy is a stored value, worked out from the object's own flag
 * and its parent's stored value, and a change is pushed down to components and children.
 * Destruction has two stages: MarkDestroyed ends IsAlive for the object and its descendants and
 * takes them out of the registry, while the component lists stay filled. Component searches
 * therefore skip entries whose destruction has been requested.
 */
namespace CityBrawl.Engine.Core;

/// <summary>
/// An object of the scene: a name, a tag, a layer, an active flag, a transform and components.
/// A destroyed object compares equal to null and reads <see cref="IsAlive"/> false at once;
/// it leaves the scene at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> _components = new();
    string _tag = Untagged;
    bool _activeSelf = true;

    public const string Untagged = "Untagged";

    internal SceneObject(GameEngine engine, string name, long order)
    {
        Engine = engine;
        Name = name;
        Order = order;
        Transform = new Transform(this);
        // Set directly, since a new object has no components yet to be told about it; it agrees
        // with the initial _activeSelf.
        ActiveInHierarchy = true;
    }

    public GameEngine Engine { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public int Layer { get; set; }

    /// <summary>Creation order across the whole engine (finds return objects in this order).</summary>
    internal long Order { get; }

    /// <summary>Survives scene loads (set on a root object; its children go with it).</summary>
    public bool Persistent { get; private set; }

    public bool IsAlive { get; private set; } = true;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene that was active when this object was made.</summary>
    public Scene? Scene { get; internal set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            // The new tag must be stored first, because Retag reads it to choose the list. A
            // destroyed object has left the registry, and retagging it would insert it again.
            if (IsAlive) Engine.Objects.Retag(this, old);
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public IReadOnlyList<Component> Components => _components;

    public void MarkPersistent()
    {
        // Detached first, so the flag ends up on a root object.
        if (Transform.Parent is not null) Transform.SetParent(null);
        Persistent = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    void RefreshActiveInHierarchy()
    {
        // An object whose own flag is true still gets false here under an inactive parent.
        bool now = _activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);
        // An unchanged result ends the walk, as nothing below depends on anything else that
        // changed. A child switched off by its own flag thus stays off, and its subtree is not
        // visited, when the parent is activated.
        if (now == ActiveInHierarchy) return;
        // Stored before the children are visited, because each of them reads this value through
        // its parent.
        ActiveInHierarchy = now;
        if (!IsAlive) return;
        // Runs ahead of the loop, so a component that becomes Created during this call is also
        // told of the activation.
        if (now) Engine.CreatePendingComponents(this);
        // Loops over a copy, because a callback may add or remove components, and changing a list
        // while it is enumerated throws.
        foreach (var c in _components.ToArray())
            if (c.Created && !c.DestroyRequested) c.RunActiveChanged(now);
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.RefreshActiveInHierarchy();
    }

    // Components.

    public T AddComponent<T>() where T : Component, new() => (T)Engine.AttachComponent(this, new T());

    public Component AddComponent(Type type)
    {
        // Rejects abstract and unrelated types up front. The type also needs a public
        // parameterless constructor, or CreateInstance throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return Engine.AttachComponent(this, (Component)Activator.CreateInstance(type)!);
    }

    internal void AddComponentInternal(Component c) => _components.Add(c);
    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // Returns the earliest added match; T may be an interface as well as a component class.
        foreach (var c in _components)
            if (c is T t && !c.DestroyRequested) return t;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.DestroyRequested) list.Add(t);
        return list;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>This object first, then its children depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, which loses no active object,
        // since descendants of an inactive one are inactive too.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (!child.SceneObject.IsAlive) continue;
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // One list is passed down the whole recursion, so results come out parent first, then each
        // child's branch in turn.
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!IsAlive || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in _components)
            if (c is T t && !c.DestroyRequested) list.Add(t);
        var own = Transform;
        for (int i = 0; i < own.ChildCount; i++)
            own.GetChild(i).SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and climbs to the root, without looking at active flags.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Destroys the component at the end of the frame (at once it reads as gone).</summary>
    public void RemoveComponent(Component component) => Engine.Destroy(component);

    internal void MarkDestroyed()
    {
        // Makes a second call harmless, for example when a child was destroyed before its parent.
        if (!IsAlive) return;
        IsAlive = false;
        // Relies on Tag still being the one the registry has indexed, which the Tag setter ensures
        // while the object is alive.
        Engine.Objects.Unregister(this);
        foreach (var c in _components) Engine.ForgetTimers(c);
        foreach (var child in Transform.Children) child.SceneObject.MarkDestroyed();
    }

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        // Uses "is null" because "==" would call this operator again without end. Two different
        // destroyed objects compare equal, as both count as null; a destroyed and a live one do
        // not.
        bool aNull = a is null || !a.IsAlive;
        bool bNull = b is null || !b.IsAlive;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    /// <summary>
    /// Equality and hash code go by reference and ignore IsAlive, so a destroyed object can still
    /// be found in and removed from a dictionary or set, even though "==" treats it as null.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => Name;
}
