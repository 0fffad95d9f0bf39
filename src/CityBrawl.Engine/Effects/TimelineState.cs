/*
 * Only Playing lets frames advance a TimelinePlayer; Resume acts on Paused alone.
 */
namespace CityBrawl.Engine.Effects;

public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
