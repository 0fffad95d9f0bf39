using System.Numerics;

namespace CityBrawl.Game.Autoplay;

/// <summary>What the bot does in one frame: where it walks (on the ground, at most 1 long), whether it guards, and which button it taps.</summary>
public readonly record struct BotPlan(Vector3 Walk, bool Block, BotMove Tap)
{
    public static readonly BotPlan Idle = new(Vector3.Zero, false, BotMove.None);
}
