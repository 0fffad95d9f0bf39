/*
 * Finds by reflection which step methods a behaviour type redefines and keeps the answer per type
 * as a flag set. GameEngine.AttachComponent reads it through For and adds the behaviour only to
 * the step lists whose flags are set.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace CityBrawl.Engine.Core;

/// <summary>Which steps a behaviour type overrides, so the frame only visits those that care.</summary>
[Flags]
internal enum BehaviourSteps
{
    None = 0,
    Frame = 1,
    AfterFrame = 2,
    Physics = 4,
    Start = 8,
}

internal static class BehaviourStepTable
{
    static readonly ConcurrentDictionary<Type, BehaviourSteps> Cache = new();

    public static BehaviourSteps For(Type type) => Cache.GetOrAdd(type, Scan);

    static BehaviourSteps Scan(Type type)
    {
        var steps = BehaviourSteps.None;
        if (Overrides(type, "OnFrame")) steps |= BehaviourSteps.Frame;
        if (Overrides(type, "OnAfterFrame")) steps |= BehaviourSteps.AfterFrame;
        if (Overrides(type, "OnPhysicsStep")) steps |= BehaviourSteps.Physics;
        if (Overrides(type, "OnStart")) steps |= BehaviourSteps.Start;
        return steps;
    }

    static bool Overrides(Type type, string name)
    {
        // The lookup returns the most derived declaration, so an override inherited from an
        // intermediate base class counts, while an untouched step resolves to Behaviour's own
        // empty method.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
