using System.Collections;
using System.Reflection;
using System.Runtime.ExceptionServices;
using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Delivers a clip event to every behaviour of the animator's object that has the operation:
/// the one taking the event's argument type, else one taking no argument. Disabled behaviours
/// receive events too; the animator itself never does. An operation that returns a step list
/// (IEnumerator) runs as a timed sequence of its behaviour. An event nobody receives logs one
/// warning per clip event, never an error.
/// </summary>
internal sealed class ClipEventDispatcher
{
    readonly HashSet<ClipEvent> _warned = new(ReferenceEqualityComparer.Instance);
    readonly List<Behaviour> _targets = new();
    readonly Dictionary<(Type, ClipEvent), ClipEventCall?> _calls = new();

    public void Dispatch(GameEngine engine, Animator animator, ClipEvent ev)
    {
        _targets.Clear();
        var components = animator.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b is not Animator && b.IsAlive && b.Created) _targets.Add(b);

        int received = 0;
        for (int i = 0; i < _targets.Count; i++)
        {
            var b = _targets[i];
            if (!b.IsAlive) continue;
            var call = CallFor(b.GetType(), ev);
            if (call is null) continue;
            received++;
            Call(engine, b, call, ev.Arg);
        }

        if (received == 0 && _warned.Add(ev))
            engine.Log.Warning($"{animator.SceneObject.Name}: clip \"{ev.ClipName}\" event {ev} has no receiver");
    }

    // Found once per behaviour type and event, so a frame's events cost no lookup and no allocation.
    ClipEventCall? CallFor(Type type, ClipEvent ev)
    {
        if (!_calls.TryGetValue((type, ev), out var call))
        {
            var method = ClipEventReceiver.Find(type, ev, out bool takesArg);
            call = method is null ? null : new ClipEventCall(method, takesArg);
            _calls.Add((type, ev), call);
        }
        return call;
    }

    static void Call(GameEngine engine, Behaviour target, ClipEventCall call, object? arg)
    {
        try
        {
            var result = call.Invoke(target, arg);
            if (result is IEnumerator steps && target.IsAlive && target.SceneObject.ActiveInHierarchy) target.StartSequence(steps);
        }
        catch (Exception e)
        {
            var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
            if (engine.StepErrors == StepErrorPolicy.Throw) ExceptionDispatchInfo.Capture(inner).Throw();
            engine.Log.Error($"{target}: clip event {call.Name}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }
}
