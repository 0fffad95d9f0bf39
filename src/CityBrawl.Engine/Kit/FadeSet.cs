using System.Numerics;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Rendering;

namespace CityBrawl.Engine.Kit;

/// <summary>
/// What a camera fades: each frame the objects in its way are gathered, faded, and those no longer
/// gathered get their colours back.
/// </summary>
internal sealed class FadeSet
{
    readonly HashSet<SceneObject> _faded = new();
    readonly HashSet<SceneObject> _seen = new();
    readonly List<SceneObject> _gone = new();

    /// <summary>Objects faded now.</summary>
    public IReadOnlyCollection<SceneObject> Faded => _faded;

    public void Begin() => _seen.Clear();

    public void Add(SceneObject o) => _seen.Add(o);

    /// <summary>
    /// Bodies with no solid collider (traffic, walkers) by their fade volume: on the line from
    /// <paramref name="from"/> to <paramref name="to"/> or within <paramref name="nearRadius"/> of the lens;
    /// never those under <paramref name="skip"/>.
    /// </summary>
    public void AddVolumesBetween(GameEngine engine, Vector3 from, Vector3 to, float lineRadius, float nearRadius, Transform? skip)
    {
        var volumes = engine.ComponentsOfType<CameraFadeVolume>();
        for (int i = 0; i < volumes.Count; i++)
        {
            var v = volumes[i];
            if (!v.IsActiveAndEnabled || (skip is not null && v.Transform.IsChildOf(skip))) continue;
            if (v.Blocks(from, to, lineRadius) || v.Blocks(from, from, nearRadius)) _seen.Add(v.SceneObject);
        }
    }

    /// <summary>Fades what was gathered this frame; the rest gets its colours back.</summary>
    public void Apply(float alpha)
    {
        foreach (var o in _seen)
            if (Translucency.Fade(o, alpha)) _faded.Add(o);
        RestoreExcept(_seen);
    }

    /// <summary>Every faded object gets its colours back.</summary>
    public void RestoreAll() => RestoreExcept(null);

    void RestoreExcept(HashSet<SceneObject>? keep)
    {
        _gone.Clear();
        foreach (var o in _faded)
            if (keep is null || !keep.Contains(o)) _gone.Add(o);
        foreach (var o in _gone)
        {
            if (o.IsAlive) Translucency.Restore(o);
            _faded.Remove(o);
        }
    }
}
