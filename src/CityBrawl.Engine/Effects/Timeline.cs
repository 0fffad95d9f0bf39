using CityBrawl.Engine.Core;
using CityBrawl.Engine.Host;

namespace CityBrawl.Engine.Effects;

/// <summary>
/// A cutscene: a length, events at times and tracks that animate objects. Events at the same
/// time fire in the order they were added. Built once, played by a <see cref="TimelinePlayer"/>.
/// </summary>
public sealed class Timeline(float duration)
{
    readonly List<TimelineEvent> _events = new();
    readonly List<ITimelineTrack> _tracks = new();

    public float Duration { get; } = MathF.Max(0f, duration);
    public IReadOnlyList<TimelineEvent> Events => _events;
    public IReadOnlyList<ITimelineTrack> Tracks => _tracks;

    /// <summary>Runs a C# action at a time.</summary>
    public Timeline At(float time, Action action, string? label = null)
    {
        var e = new TimelineEvent(Math.Clamp(time, 0f, Duration), label ?? "action", action);
        int i = _events.FindLastIndex(x => x.Time <= e.Time);
        _events.Insert(i + 1, e);
        return this;
    }

    /// <summary>
    /// Calls the operation of that exact name (no argument, or one int or string) on every
    /// enabled behaviour of <paramref name="target"/> that has it, like a scene event. A target
    /// that is gone or has no such operation is skipped with a warning in the log.
    /// </summary>
    public Timeline Call(float time, SceneObject target, string operation, object? argument = null) =>
        At(time, () => CallOperation(target, operation, argument), operation);

    public Timeline Add(ITimelineTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    static void CallOperation(SceneObject target, string operation, object? argument)
    {
        if (!target.IsAlive) return;
        bool called = false;
        foreach (var b in target.GetComponents<Behaviour>())
        {
            if (!b.IsActiveAndEnabled) continue;
            var m = OperationTable.Find(b.GetType(), operation, argument?.GetType());
            if (m is null) continue;
            OperationTable.Call(m, b, argument);
            called = true;
        }
        if (!called) target.Engine.Log.Warning($"timeline: no operation \"{operation}\" on \"{target.Name}\"");
    }
}
