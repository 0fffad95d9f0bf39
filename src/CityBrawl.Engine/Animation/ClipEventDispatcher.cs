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
            var method = ClipEventReceiver.Find(b.GetType(), ev, out bool takesArg);
            if (method is null) continue;
            object? arg = takesArg ? ev.Arg : null;
            received++;
            Call(engine, b, method, arg);
        }

        if (received == 0 && _warned.Add(ev))
            engine.Log.Warning($"{animator.SceneObject.Name}: clip \"{ev.ClipName}\" event {ev} has no receiver");
    }

    static void Call(GameEngine engine, Behaviour target, MethodInfo method, object? arg)
    {
        try
        {
            var result = method.Invoke(target, method.GetParameters().Length == 0 ? null : new[] { arg });
            if (result is IEnumerator steps && target.IsAlive && target.SceneObject.ActiveInHierarchy) target.StartSequence(steps);
        }
        catch (Exception e)
        {
            var inner = e is TargetInvocationException { InnerException: { } i } ? i : e;
            if (engine.StepErrors == StepErrorPolicy.Throw) ExceptionDispatchInfo.Capture(inner).Throw();
            engine.Log.Error($"{target}: clip event {method.Name}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
        }
    }
}
