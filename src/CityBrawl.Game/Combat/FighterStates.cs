/*
 * Holds the layer number and the state, tag and parameter names through which the combat code
 * drives the fighter's animator. The strings must match the animator's own names letter for
 * letter, because the compiler can't check them.
 */
namespace CityBrawl.Game.Combat;

/// <summary>The player fighter's animation names the combat code plays and tests.</summary>
public static class FighterStates
{
    /// <summary>The attack and reaction layer.</summary>
    public const int ActionLayer = 5;

    public const string Locomotion = "Free Locomotion";
    public const string Start = "Start";
    public const string Victory = "Victory";
    public const string StandUp = "StandUp";
    public const string Jump = "Jump";

    public const string PunchA = "A";
    public const string PunchB = "B";
    public const string PunchC = "C";
    public const string Throw = "Throw";
    public const string Superpunch = "Superpunch";
    public const string KickKo = "kick_ko";
    public const string Strong = "Strong";
    public const string Kick = "Kick";
    public const string Kick2 = "Kick2";
    public const string Combo = "Combo";
    public const string KnockDown = "KnockDown";
    public const string StandingUp = "StandingUp";
    /// <summary>
    /// PlayerHealth fades to this at zero health, and while health is above zero it tests for this
    /// state on ActionLayer to send the fighter into StandingUp.
    /// </summary>
    public const string Death = "Death";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";

    /// <summary>Tag of the attack states (their damage window belongs to them).</summary>
    public const string AttackTag = "Attack";

    // Parameters.
    public const string InputMagnitude = "InputMagnitude";
    public const string WeakAttack = "WeakAttack";
    public const string StrongAttack = "StrongAttack";
    public const string AttackID = "AttackID";
    /// <summary>
    /// Differs from the StandingUp state only in the case of its first letter, so the two must not
    /// be swapped.
    /// </summary>
    public const string StandingUpTrigger = "standingUp";
    public const string IsGrounded = "IsGrounded";
    public const string GroundDistance = "GroundDistance";
}
