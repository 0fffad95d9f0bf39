using CityBrawl.Engine.Core;
using CityBrawl.Game.Combat;
using CityBrawl.Game.Match;

namespace CityBrawl.Game.Enemies;

/// <summary>
/// Enemies take turns one blow at a time: one may strike only while every other fighting enemy is
/// free and the player is neither attacking nor reeling.
/// </summary>
public sealed class TurnTaking(EnemyAI_2 enemy)
{
    static readonly string[] BusyStates = [EnemyStates.Punch1, EnemyStates.Punch2, EnemyStates.Punch3, EnemyStates.Kick1, EnemyStates.Kick2, EnemyStates.Kick3, EnemyStates.Hit1, EnemyStates.Hit2];

    /// <summary>Player attack-layer states during which no enemy starts a blow: his reactions and every blow he has.</summary>
    static readonly string[] PlayerBusyStates = [FighterStates.PunchA, FighterStates.KickKo, FighterStates.PunchB, FighterStates.PunchC, FighterStates.Superpunch,
        FighterStates.Hit1, FighterStates.Hit2, FighterStates.Strong, FighterStates.Kick, FighterStates.Kick2, FighterStates.Combo];

    // Filled again at each search, so the turn test makes no list a frame.
    readonly List<SceneObject> _enemies = new();

    /// <summary>The cheap tests first; the scene search for the other enemies only when they all pass.</summary>
    internal bool MayAttack(PlayerFighter player) =>
        !player.IsKnockedDown
        && !player.InTransition(5) && !player.InTransition(0)
        && !enemy.stateInfo.IsName(EnemyStates.Hit1) && !enemy.stateInfo.IsName(EnemyStates.Hit2)
        && enemy.CheckNockDownState()
        && GameManager.instance != null && !GameManager.instance.DontAttack
        && EnemyAI_2.checkForOtherEnemies(enemy.Engine.FindObjectsWithTag("Enemy", _enemies));

    /// <summary>Free: not punching, kicking or reeling, and not blending on the base layer.</summary>
    public void UpdateFree()
    {
        foreach (var s in BusyStates)
        {
            if (!enemy.stateInfo.IsName(s)) continue;
            enemy.thisEnemyState = false;
            return;
        }
        enemy.thisEnemyState = enemy.anim != null && !enemy.anim.IsInTransition(0);
    }

    /// <summary>
    /// Every enemy of the search whose AI runs must be free, and the player must be neither blending
    /// on the attack layer nor in one of his attack or hit states. An enemy standing by with its AI
    /// off is not waited for.
    /// </summary>
    public static bool OthersFree(List<SceneObject> enemies)
    {
        foreach (var e in enemies)
        {
            var other = e.GetComponent<EnemyAI_2>();
            if (other != null && other.IsActiveAndEnabled && !other.thisEnemyState) return false;
        }
        if (!PlayerFighter.TryFind(out var player)) return true;
        if (player.InTransition(5)) return false;
        var state = player.AttackLayerState;
        foreach (var s in PlayerBusyStates)
            if (state.IsName(s)) return false;
        return true;
    }
}
