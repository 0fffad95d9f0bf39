/*
 * Passes or drops each pair the broad phase proposes, reading the world's own layer matrix, so a
 * later Ignore call takes effect without a new filter.
 */
using Jitter2.Collision;

namespace CityBrawl.Engine.Physics;

/// <summary>Keeps triggers and ignored layer pairs out of the contact solver.</summary>
internal sealed class ColliderPairFilter : IBroadPhaseFilter
{
    readonly LayerCollisionMatrix _layers;

    public ColliderPairFilter(LayerCollisionMatrix layers) => _layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        // Trigger overlaps are searched for separately, by TriggerTracker after the step.
        if (a.IsTrigger || b.IsTrigger) return false;
        return _layers.Collides(a.Collider.SceneObject.Layer, b.Collider.SceneObject.Layer);
    }
}
