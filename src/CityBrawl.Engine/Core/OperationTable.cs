using System.Collections.Concurrent;
using System.Reflection;

namespace CityBrawl.Engine.Core;

/// <summary>
/// A behaviour's operations looked up by their exact names, once per type: what timed calls,
/// clip events and buttons call. Public and private instance methods count, inherited ones too.
/// </summary>
public static class OperationTable
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>The operation taking no argument (argType null) or one argument of argType.</summary>
    public static MethodInfo? Find(Type type, string name, Type? argType = null) =>
        Cache.GetOrAdd((type, name, argType), static key => Scan(key.Item1, key.Item2, key.Item3));

    static MethodInfo? Scan(Type type, string name, Type? argType)
    {
        var wanted = argType is null ? Type.EmptyTypes : new[] { argType };
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, wanted, null);
            if (m is not null) return m;
        }
        return null;
    }

    /// <summary>Calls an operation found by <see cref="Find"/>, unwrapping the exception it throws.</summary>
    public static void Call(MethodInfo method, object target, object? arg = null)
    {
        try
        {
            method.Invoke(target, arg is null && method.GetParameters().Length == 0 ? null : new[] { arg });
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
