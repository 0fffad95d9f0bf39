/*
 * Keeps in one place the strings by which Player_Combat1 and SecondFighterOwner address the
 * animator. The first group is compared with the current state through IsName, the second sets or
 * reads parameters, so each must match the animator's own spelling.
 */
namespace CityBrawl.Game.Combat;

/// <summary>The animation names of the second fighter controller's animator.</summary>
public static class SecondFighterStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Kick1 = "Kick1";
    public const string Kick2 = "Kick2";
    public const string Died1 = "Died1";
    public const string Died2 = "Died2";
    public const string Died3 = "Died3";
    public const string StandingUp = "StandingUp";
    public const string Death = "Death";

    // Parameters.
    public const string Punch = "punch";
    public const string Kick = "kick";
    public const string Throw = "throw";
    public const string GroundPunch = "groundPunch";
    public const string GroundKick = "groundKick";
    public const string Effect = "effect";
    public const string Punch1Bool = "punch1bool";
    public const string Punch2Bool = "punch2bool";
    /// <summary>
    /// Raised while the animator is in Kick1, to lead on to the second kick.
    /// </summary>
    public const string Kick1Bool = "kick1bool";
    public const string Kick2Bool = "kick2bool";
    public const string InputVertical = "InputVertical";
}
