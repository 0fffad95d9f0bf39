using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Tweens;

/// <summary>
/// Restarts and stops tweens by id on an object and below it. Children switched off on their
/// own are left alone, so a restart never shows what was hidden on purpose.
/// </summary>
public static class TweenPlayer
{
    /// <summary>Restarts every tween with <paramref name="id"/>; returns how many there were.</summary>
    public static int Restart(SceneObject target, string id)
    {
        var tweens = Find(target, id);
        foreach (var t in tweens) t.Restart();
        return tweens.Count;
    }

    public static void Stop(SceneObject target, string id, bool complete = false)
    {
        foreach (var t in Find(target, id)) t.Stop(complete);
    }

    public static bool IsPlaying(SceneObject target, string id) => Find(target, id).Exists(t => t.IsPlaying);

    public static List<Tween> Find(SceneObject target, string id)
    {
        var found = new List<Tween>();
        if (target is null || !target.IsAlive) return found;
        Collect(target, id, found, true);
        return found;
    }

    static void Collect(SceneObject o, string id, List<Tween> found, bool root)
    {
        if (!root && !o.ActiveSelf) return;
        foreach (var c in o.Components)
            if (c is Tween t && t.IsAlive && t.Id == id) found.Add(t);
        foreach (var child in o.Transform.Children)
            if (child.SceneObject.IsAlive) Collect(child.SceneObject, id, found, false);
    }
}
