using CityBrawl.Engine.UI;

namespace CityBrawl.Game.Match;

// Level complete, level failed, the finisher's knockout and the victory celebration.
public sealed partial class GameManager
{
    /// <summary>Health at or above which a level pays three stars; at or below the second, one.</summary>
    public const int ThreeStarHealth = 71, OneStarHealth = 50;

    /// <summary>The level-failed panel's line under its title: beaten by the gang, or drowned.</summary>
    public const string BeatenHint = "The gang got the better of you this time.",
        DrownedHint = "You fell into the water and drowned.";

    public Text? levelFailedHint;

    MatchResults? _results;
    MatchResults Results => _results ??= new MatchResults(this);

    VictoryShots? _victory;
    internal VictoryShots Victory => _victory ??= new VictoryShots(this);

    public void InvokeLevelComplete() => Invoke(nameof(LevelComplete), 5f);

    public void LevelComplete() => Results.LevelComplete();

    public static int StarsFor(int health) => MatchResults.StarsFor(health);

    /// <summary>The fighter went into the water: the level is lost, and the panel says so.</summary>
    public void Drowned()
    {
        if (levelFailedHint != null) levelFailedHint!.Content = DrownedHint;
        LevelFailed();
    }

    public void LevelFailed() => Results.LevelFailed();

    internal void StopEnemies() => Results.StopEnemies();

    /// <summary>End of an action-camera shot: the normal view and HUD come back.</summary>
    public void ActionCamera_Disable() => Victory.ActionCameraOff();

    /// <summary>Scene event: the action camera follows the fighter's "CameraPosition3".</summary>
    public void SetActionCameraPosition() => Victory.FollowCameraPoint();

    /// <summary>Celebration effects around the winner.</summary>
    public void victory() => Victory.Celebrate();
}
