namespace CityBrawl.Engine.Effects;

/// <summary>Something a timeline drives from its time: a transform's pose, an object's active flag.</summary>
public interface ITimelineTrack
{
    void Evaluate(float time);
}
