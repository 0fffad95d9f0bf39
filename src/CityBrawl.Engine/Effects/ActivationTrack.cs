using CityBrawl.Engine.Core;

namespace CityBrawl.Engine.Effects;

/// <summary>Keeps an object active inside its intervals [start, end) and inactive outside them.</summary>
public sealed class ActivationTrack(SceneObject target) : ITimelineTrack
{
    readonly List<(float Start, float End)> _intervals = new();

    public SceneObject Target { get; } = target;

    public ActivationTrack Active(float start, float end)
    {
        _intervals.Add((start, end));
        return this;
    }

    public void Evaluate(float time)
    {
        if (!Target.IsAlive) return;
        bool on = _intervals.Exists(i => time >= i.Start && time < i.End);
        Target.SetActive(on);
    }
}
