using CityBrawl.Engine.Animation;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Replay;

/// <summary>
/// The hash of everything a run's future depends on: the clocks, the random generator, every
/// live object's place, turn and flags, every animator's states, the timed calls and sequences,
/// the saved store, and the fields of components that add their own (<see cref="IHashedState"/>).
/// Two runs that hash alike at a frame are in the same state there.
/// </summary>
public static class StateHash
{
    public const string Time = "time", Random = "rng", Objects = "objects", Animators = "animators",
        Timers = "timers", Store = "store", Components = "components";

    public static StateDigest Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var time = new StateHasher();
        time.Add(engine.Time.FrameCount);
        time.Add(engine.Time.GameTime);
        time.Add(engine.Time.TimeScale);

        var rng = new StateHasher();
        var (a, b, c, d) = engine.Rng.State;
        rng.Add(a); rng.Add(b); rng.Add(c); rng.Add(d);

        var objects = new StateHasher();
        var animators = new StateHasher();
        var components = new StateHasher();
        foreach (var o in engine.AllObjects)
        {
            if (!o.IsAlive) continue;
            objects.Add(o.Name);
            objects.Add(o.Tag);
            objects.Add(o.ActiveSelf);
            objects.Add(o.Transform.LocalPosition);
            objects.Add(o.Transform.LocalRotation);
            foreach (var comp in o.Components)
            {
                if (comp is Animator anim) AddAnimator(animators, anim);
                if (comp is IHashedState own)
                {
                    components.Add(comp.GetType().Name);
                    own.AddState(components);
                }
            }
        }

        var timers = new StateHasher();
        engine.TimedCalls.AddState(timers);
        engine.Sequences.AddState(timers);

        var store = new StateHasher();
        foreach (var e in engine.Store.Entries())
        {
            store.Add(e.Key);
            store.Add(e.IsFloat);
            store.Add(e.Bits);
        }

        return new StateDigest(engine.Time.FrameCount,
        [
            (Time, time.Value), (Random, rng.Value), (Objects, objects.Value), (Animators, animators.Value),
            (Timers, timers.Value), (Store, store.Value), (Components, components.Value),
        ]);
    }

    static void AddAnimator(StateHasher h, Animator anim)
    {
        h.Add(anim.SceneObject.Name);
        h.Add(anim.speed);
        for (int layer = 0; layer < anim.LayerCount; layer++)
        {
            var current = anim.GetCurrentStateInfo(layer);
            h.Add(current.nameId);
            h.Add(current.normalizedTime);
            bool blending = anim.IsInTransition(layer);
            h.Add(blending);
            if (blending)
            {
                var next = anim.GetNextStateInfo(layer);
                h.Add(next.nameId);
                h.Add(next.normalizedTime);
            }
        }
    }
}
