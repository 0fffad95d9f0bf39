namespace CityBrawl.Engine.Effects;

/// <summary>Something that happens once when playback passes <see cref="Time"/>.</summary>
public sealed class TimelineEvent(float time, string label, Action fire)
{
    public float Time { get; } = time;
    public string Label { get; } = label;
    internal void Fire() => fire();
    public override string ToString() => $"{Label} at {Time:0.###} s";
}
