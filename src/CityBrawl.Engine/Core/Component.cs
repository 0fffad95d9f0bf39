using System.Numerics;

namespace CityBrawl.Engine.Core;

/// <summary>
/// A part attached to a scene object. A destroyed component compares equal to null, so
/// "is it still there" reads the same for a missing and a destroyed reference.
/// </summary>
public abstract class Component
{
    SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => SceneObject.Transform;
    public GameEngine Engine => SceneObject.Engine;
    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    /// <summary>False from the moment this component or its object is destroyed.</summary>
    public bool IsAlive => !DestroyRequested && _owner is { IsAlive: true };

    internal bool DestroyRequested { get; set; }
    internal bool Created { get; set; }
    internal long Order { get; set; }
    internal long CreatedFrame { get; set; }
    internal bool Removed { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    /// <summary>Engine hook: runs once when the component is created (after editor values are set).</summary>
    internal virtual void RunCreate() => Created = true;

    /// <summary>Engine hook: the component is removed for good.</summary>
    internal virtual void RunRemoved() { }

    /// <summary>Engine hook: the object became active or inactive in the hierarchy.</summary>
    internal virtual void RunActiveChanged(bool active) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    // Object lifetime shortcuts, routed to this component's engine.
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);
    public SceneObject Instantiate(Template template) => Engine.Instantiate(template);
    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);
    public void Destroy(Component target, float delay = 0f) => Engine.Destroy(target, delay);

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNull = a is null || !a.IsAlive;
        bool bNull = b is null || !b.IsAlive;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => _owner is null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";
}
