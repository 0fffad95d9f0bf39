using System.Numerics;

namespace CityBrawl.Game.Autoplay;

/// <summary>What the bot does in one frame: where it walks (on the ground, at most 1 long), whether it guards, which button it taps, and which way it looks round (-1 left, 1 right).</summary>
public readonly record struct BotPlan(Vector3 Walk, bool Block, BotMove Tap, float Look = 0f)
{
    public static readonly BotPlan Idle = new(Vector3.Zero, false, BotMove.None);
}
