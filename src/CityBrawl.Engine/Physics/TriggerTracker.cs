using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace CityBrawl.Engine.Physics;

/// <summary>
/// Finds which triggers overlap which colliders after a step, by asking the broad-phase tree around
/// each trigger and testing the shapes, and diffs that with the step before into enters and exits.
/// It does not rely on contacts, so sleeping bodies and static colliders count like any other, and
/// a collider that stops taking part (destroyed, deactivated, disabled) leaves its pairs with an exit.
/// Colliders of the same object or the same body never pair.
/// </summary>
internal sealed class TriggerTracker
{
    readonly List<IDynamicTreeProxy> _candidates = new();
    List<TriggerPair> _current = new();
    List<TriggerPair> _previous = new();
    HashSet<TriggerPair> _currentSet = new();
    HashSet<TriggerPair> _previousSet = new();

    public List<TriggerPair> Entered { get; } = new();
    public List<TriggerPair> Exited { get; } = new();

    /// <summary>Pairs overlapping after the last update.</summary>
    public IReadOnlyList<TriggerPair> Current => _current;

    public void Update(IReadOnlyList<Collider> colliders, DynamicTree tree, LayerCollisionMatrix layers)
    {
        (_previous, _current) = (_current, _previous);
        (_previousSet, _currentSet) = (_currentSet, _previousSet);
        _current.Clear();
        _currentSet.Clear();

        for (int i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (trigger.Binding is not { } binding || !binding.Shape.IsTrigger || !trigger.TakesPart) continue;
            var box = binding.Shape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape shape || ReferenceEquals(shape, binding.Shape)) continue;
                var other = shape.Collider;
                if (!other.TakesPart || ReferenceEquals(shape.RigidBody, binding.Body)) continue;
                if (ReferenceEquals(other.SceneObject, trigger.SceneObject)) continue;
                if (shape.IsTrigger && other.Order < trigger.Order) continue; // found from the other trigger's side
                if (!layers.Collides(trigger.SceneObject.Layer, other.SceneObject.Layer)) continue;
                if (!Overlaps(binding.Shape, shape)) continue;
                var pair = new TriggerPair(trigger, other);
                if (_currentSet.Add(pair)) _current.Add(pair);
            }
        }

        Exited.Clear();
        foreach (var pair in _previous)
            if (!_currentSet.Contains(pair)) Exited.Add(pair);
        Entered.Clear();
        foreach (var pair in _current)
            if (!_previousSet.Contains(pair)) Entered.Add(pair);
    }

    static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
