namespace CityBrawl.Engine.Core;

/// <summary>
/// The engine that the running code belongs to. An engine makes itself current when it is
/// created, on entry of a frame, a scene build or load, and when it attaches a component, and it
/// stays current afterwards in the same flow of control. The value follows the logical flow
/// (it is carried into tasks and callbacks started from it), never the thread, so engines
/// driven side by side on a thread pool each see their own.
///
/// Two rules hold for code that runs on an engine:
/// <list type="bullet">
/// <item>A static that a behaviour sets to "the live one" (an <c>instance</c> field and the like)
/// is an <see cref="EngineSlot{T}"/> behind a static property: it reads and writes the current
/// engine's value, so every engine has its own and none outlives its engine.</item>
/// <item>Engine objects are tested with <c>==</c> and <c>!=</c>: a destroyed object compares
/// equal to null through the overloaded operator. <c>is null</c>, <c>is not null</c> and
/// <c>?.</c> skip that operator and see a destroyed object as alive.</item>
/// </list>
/// </summary>
public static class EngineContext
{
    static readonly AsyncLocal<GameEngine?> Flow = new();

    /// <summary>The engine of the running code, or null before any engine exists in this flow.</summary>
    public static GameEngine? Current => Flow.Value;

    /// <summary>Makes <paramref name="engine"/> the current one for this flow and what it starts.</summary>
    public static void Enter(GameEngine engine)
    {
        if (!ReferenceEquals(Flow.Value, engine)) Flow.Value = engine;
    }
}
