using CityBrawl.Engine.Animation;
using static CityBrawl.Game.Content.Fighters.HumanoidClips;

namespace CityBrawl.Game.Content.Fighters;

/// <summary>The player fighters' reactions to enemy blows: two flinches, the knockdown and getting up, and death.</summary>
public static class FighterReactionClips
{
    /// <summary>A punch to the head: the head snaps back.</summary>
    public static AnimationClip Hit1() => Reacting(HitReaction("Hit1", 0.45f)).Build();

    /// <summary>A kick: a heavier, twisting stagger.</summary>
    public static AnimationClip Hit2() => Reacting(HitReaction("Hit2", 0.6f, 1.3f, 25f)).Build();

    public static AnimationClip KnockDown() => Knockdown("KnockDown", 1.1f, 0f).Build();

    public static AnimationClip StandingUp() => StandUp("StandingUp", 1.3f).Build();

    /// <summary>The fall that stays down: the last key holds while the state lasts.</summary>
    public static AnimationClip Death() => Knockdown("Death", 1.4f, 0f).Build();

    static ClipBuilder Reacting(ClipBuilder b) => b.Event(0.01f, "playerReactingTrue").Event(0.95f * b.Length, "playerReactingFalse");
}
