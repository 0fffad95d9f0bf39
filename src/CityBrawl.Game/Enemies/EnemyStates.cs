/*
 * Holds the enemy animator's state and parameter names as plain strings, so a misspelt value still
 * compiles. State names go to IsName and CrossFadeInFixedTime, parameter names to SetTrigger and
 * SetBool, and the two kinds stay distinct even where their text is equal.
 */
namespace CityBrawl.Game.Enemies;

/// <summary>The enemy's animation state and parameter names, shared by its controller, its AI and the player's blows.</summary>
public static class EnemyStates
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string WalkBack = "WalkBack";
    public const string Punch1 = "Punch1";
    public const string Punch2 = "Punch2";
    public const string Punch3 = "Punch3";
    public const string Kick1 = "Kick1";
    public const string Kick2 = "Kick2";
    public const string Kick3 = "Kick3";
    /// <summary>
    /// A blow that neither fells nor kills plays this or Hit2 at even odds; during either,
    /// MayAttack refuses the enemy a blow.
    /// </summary>
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string Recoil = "Recoil";
    public const string Died1 = "Died1";
    public const string Died2 = "Died2";
    public const string Died3 = "Died3";
    public const string NewKnock = "NewKnock";
    public const string Getup = "Getup";
    public const string StandingUp = "StandingUp";
    public const string Death = "Death";
    /// <summary>
    /// Health reaching 0 during this state or KickKo skips the Death crossfade and removes the body
    /// after 1 second instead of 3.
    /// </summary>
    public const string KO = "KO";
    public const string KickKo = "kick_ko";

    // Parameters.
    public const string WalkBool = "walk";
    public const string WalkBackBool = "walkBack";
    public const string Punch1Trigger = "punch1";
    public const string Punch2Trigger = "punch2";
    public const string Kick1Trigger = "kick1";
    /// <summary>
    /// Marks a knockdown, not a death: React sets it when newCombo is false, then StandingUpTrigger
    /// if health remains.
    /// </summary>
    public const string DiedTrigger = "died";
    public const string NewKnockTrigger = "newKnock";
    public const string StandingUpTrigger = "standingUp";
    public const string DeathTrigger = "Death";
    public const string KoTrigger = "ko";
    public const string KickKoTrigger = "kick_ko";
}
