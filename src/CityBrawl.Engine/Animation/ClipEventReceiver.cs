using System.Reflection;
using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Animation;

/// <summary>
/// Which operation of a behaviour a clip event calls: the one taking the event's argument type,
/// else the one taking no argument. The animator never receives its own events.
/// </summary>
public static class ClipEventReceiver
{
    /// <summary>The operation of <paramref name="behaviourType"/> the event calls; <paramref name="takesArg"/> tells whether it gets the argument.</summary>
    public static MethodInfo? Find(Type behaviourType, ClipEvent ev, out bool takesArg)
    {
        takesArg = false;
        if (behaviourType == typeof(Animator)) return null;
        var argType = ev.ArgType;
        var method = OperationTable.Find(behaviourType, ev.Function, argType);
        if (method is not null)
        {
            takesArg = argType is not null;
            return method;
        }
        return argType is null ? null : OperationTable.Find(behaviourType, ev.Function);
    }

    /// <summary>Whether some behaviour on the object (enabled or not) receives the event.</summary>
    public static bool HasReceiver(SceneObject o, ClipEvent ev)
    {
        foreach (var c in o.Components)
            if (c is Behaviour b && Find(b.GetType(), ev, out _) is not null) return true;
        return false;
    }
}
